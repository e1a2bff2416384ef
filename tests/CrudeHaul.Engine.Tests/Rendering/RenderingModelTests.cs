namespace CrudeHaul.Engine.Tests.Rendering;

public class RenderingModelTests
{
    [Fact]
    public void The_enabled_camera_of_highest_depth_draws()
    {
        Camera low = null!, high = null!;
        var rt = TestScenes.Boot(s =>
        {
            low = s.Add<Camera>("low");
            high = s.Add<Camera>("cut-scene");
            high.Depth = 2;
            s.Add<Camera>("disabled").Depth = 9;
            s.FindAny("disabled")!.GetComponent<Camera>()!.Enabled = false;
        });
        Assert.Same(high, Camera.Main);
        high.Enabled = false;
        Assert.Same(low, Camera.Main);
        low.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        rt.Frame();
    }

    [Fact]
    public void Renderers_lights_and_lines_are_listed_while_active_and_enabled()
    {
        MeshRenderer r = null!;
        var rt = TestScenes.Boot(s =>
        {
            r = s.Add<MeshRenderer>("box");
            r.Mesh = Meshes.Cube;
            s.Add<Light>("sun");
            s.Add<LineRenderer>("guide").PositionCount = 3;
        });
        Assert.Contains(r, rt.Registry.Of<MeshRenderer>());
        Assert.Single(rt.Registry.Of<Light>());
        r.Enabled = false;
        Assert.DoesNotContain(r, rt.Registry.Of<MeshRenderer>());
        r.Enabled = true;
        GameObject.Destroy(r.GameObject);
        rt.Frame();
        Assert.DoesNotContain(r, rt.Registry.Of<MeshRenderer>());
        var line = rt.Registry.Of<LineRenderer>()[0];
        line.SetPosition(2, Vector3.One);
        Assert.Equal([Vector3.Zero, Vector3.Zero, Vector3.One], line.Points);
    }

    [Fact]
    public void A_renderer_switches_to_its_far_mesh_at_the_far_distance_and_hides_when_it_has_none()
    {
        var near = Meshes.Cube;
        var far = Meshes.Plane;
        MeshRenderer r = null!;
        TestScenes.Boot(s => r = s.Add<MeshRenderer>("cell"));
        r.Mesh = near;
        Assert.Same(near, r.MeshAt(1e6f));
        r.SetFar(far, 60f);
        Assert.Equal([near, near, far, far], new[] { 0f, 59.9f, 60f, 500f }.Select(r.MeshAt));
        r.SetFar(null, 60f);
        Assert.Equal([near, null], new[] { 59.9f, 60f }.Select(r.MeshAt));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.SetFar(far, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.SetFar(far, float.NaN));
    }

    [Fact]
    public void Copying_material_properties_takes_colour_emission_and_lighting()
    {
        var glow = new Material("glow", Color.Red, Color.Yellow) { Unlit = true };
        var plain = new Material("plain", Color.White);
        plain.CopyPropertiesFromMaterial(glow);
        Assert.Equal((Color.Red, Color.Yellow, true), (plain.Color, plain.Emission, plain.Unlit));
        Assert.Equal("plain", plain.Name);
        Assert.NotEqual(glow.Id, plain.Id);
    }

    [Fact]
    public void Particles_emit_at_their_rate_live_their_lifetime_and_stop_emitting_on_request()
    {
        ParticleEmitter smoke = null!;
        var rt = TestScenes.Boot(s =>
        {
            smoke = s.Add<ParticleEmitter>("smoke");
            smoke.EmissionRate = 30;
            smoke.StartLifetime = 0.5f;
            smoke.StartSpeed = 2;
        });
        rt.Run(2);
        Assert.InRange(smoke.AliveCount, 13, 16);
        Assert.All(smoke.Alive.ToArray(), p => Assert.True(p.Velocity.Y > 0 && p.Age < 0.5f));
        smoke.Emitting = false;
        rt.Run(0.6);
        Assert.Equal(0, smoke.AliveCount);
    }

    [Fact]
    public void Each_scene_starts_with_the_default_sky_and_fog()
    {
        var rt = new Runtime();
        rt.Boot(new BuildList().Add("night", _ => { }).Add("day", _ => { }));
        RenderSettings.fog = false;
        RenderSettings.fogColor = Color.Black;
        SceneManager.LoadScene("day");
        rt.Frame();
        Assert.True(RenderSettings.fog);
        Assert.NotEqual(Color.Black, RenderSettings.fogColor);
    }
}
