/*
 * Checks the state that drawing relies on: which camera is chosen, which components the registry
 * lists, which mesh a renderer picks by distance, and how materials, particles and scene settings
 * behave. Scenes are built in a Boot callback, and the tests then change components and read the
 * results through properties, with no picture examined. Frames are run only where time or a
 * pending change matters.
 */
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
            // The highest depth of all belongs to a camera that is switched off below, so depth
            // alone must not decide.
            s.Add<Camera>("disabled").Depth = 9;
            s.FindAny("disabled")!.GetComponent<Camera>()!.Enabled = false;
        });
        Assert.Same(high, Camera.Main);
        high.Enabled = false;
        Assert.Same(low, Camera.Main);
        low.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        // A frame with no camera left must run without throwing.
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
        // The destroyed object's renderer is checked only after a frame has run, whereas disabling
        // took effect at once.
        rt.Frame();
        Assert.DoesNotContain(r, rt.Registry.Of<MeshRenderer>());
        var line = rt.Registry.Of<LineRenderer>()[0];
        // Setting the count to 3 already made three points at zero, so the last index, 2, can be
        // set directly.
        line.SetPosition(2, Vector3.One);
        Assert.Equal([Vector3.Zero, Vector3.Zero, Vector3.One], line.Points);
    }

    [Fact]
    public void A_renderer_draws_the_far_mesh_whose_distance_it_has_passed_and_nothing_past_a_null_one()
    {
        Mesh near = Meshes.Cube, far = Meshes.Plane, distant = Meshes.Wedge;
        MeshRenderer r = null!, hidden = null!;
        TestScenes.Boot(s =>
        {
            r = s.Add<MeshRenderer>("cell");
            hidden = s.Add<MeshRenderer>("cone");
        });
        r.Mesh = hidden.Mesh = near;
        // With no far mesh added, the near one serves at any distance.
        Assert.Same(near, r.MeshAt(1e6f));
        r.AddFar(far, 60f);
        r.AddFar(distant, 150f);
        // A null entry means draw nothing from 40 on.
        hidden.AddFar(null, 40f);
        // The distances sit just below and exactly on each limit. The limit itself already belongs
        // to the farther mesh: 59.9 gives the near one, 60 the next.
        float[] at = [0f, 39.9f, 40f, 59.9f, 60f, 149.9f, 150f, 1e6f];
        Assert.Equal([near, near, near, near, far, far, distant, distant], at.Select(r.MeshAt));
        Assert.Equal([near, near, null, null, null, null, null, null], at.Select(hidden.MeshAt));
        Assert.Equal([(60f, far), (150f, distant)], r.FarMeshes.ToArray());
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(60f)]
    [InlineData(30f)]
    public void A_far_mesh_needs_a_finite_distance_past_the_one_before(float distance)
    {
        MeshRenderer r = null!;
        TestScenes.Boot(s => r = s.Add<MeshRenderer>("cell"));
        // This first entry makes the rows 60 and 30 wrong: a later distance must be greater than
        // the last, not equal or smaller.
        r.AddFar(Meshes.Plane, 60f);
        Assert.Throws<ArgumentOutOfRangeException>(() => r.AddFar(Meshes.Wedge, distance));
        // The refused call must leave the list as it was.
        Assert.Equal(1, r.FarMeshes.Length);
    }

    [Fact]
    public void A_switching_box_is_kept_in_the_objects_space_and_must_not_be_inside_out()
    {
        MeshRenderer r = null!;
        TestScenes.Boot(s => r = s.Add<MeshRenderer>("patch"));
        Assert.False(r.HasSwitchBox);
        r.SetSwitchBox(new Vector3(0, 0, 0), new Vector3(80, 12, 80));
        Assert.Equal((true, new Vector3(0, 0, 0), new Vector3(80, 12, 80)), (r.HasSwitchBox, r.SwitchMin, r.SwitchMax));
        // One axis is enough to refuse the box: here the minimum x of 1 exceeds the maximum of 0,
        // while y and z are in order.
        Assert.Throws<ArgumentException>(() => r.SetSwitchBox(new Vector3(1, 0, 0), new Vector3(0, 1, 1)));
    }

    [Fact]
    public void Copying_material_properties_takes_colour_emission_and_lighting()
    {
        var glow = new Material("glow", Color.Red, Color.Yellow) { Unlit = true };
        var plain = new Material("plain", Color.White);
        plain.CopyPropertiesFromMaterial(glow);
        Assert.Equal((Color.Red, Color.Yellow, true), (plain.Color, plain.Emission, plain.Unlit));
        // Name and Id identify the material and stay its own.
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
        // 30 particles a second, each living 0.5 s, keep about 15 alive. The range allows for
        // births and deaths falling on either side of a frame.
        Assert.InRange(smoke.AliveCount, 13, 16);
        Assert.All(smoke.Alive.ToArray(), p => Assert.True(p.Velocity.Y > 0 && p.Age < 0.5f));
        smoke.Emitting = false;
        // Slightly longer than the 0.5 s lifetime, so the last particle emitted has expired. Those
        // already alive are left to age out, not removed at once.
        rt.Run(0.6);
        Assert.Equal(0, smoke.AliveCount);
    }

    [Fact]
    public void Each_scene_starts_with_the_default_sky_and_fog()
    {
        var rt = new Runtime();
        rt.Boot(new BuildList().Add("night", _ => { }).Add("day", _ => { }));
        // The settings are static and would carry over into the next scene unless loading resets
        // them. Both are changed so that the reset shows.
        RenderSettings.fog = false;
        RenderSettings.fogColor = Color.Black;
        SceneManager.LoadScene("day");
        // The settings are read only after a frame has followed the load request.
        rt.Frame();
        Assert.True(RenderSettings.fog);
        Assert.NotEqual(Color.Black, RenderSettings.fogColor);
    }
}
