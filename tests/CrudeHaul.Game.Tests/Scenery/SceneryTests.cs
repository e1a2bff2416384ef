/*
 * Exercises small scene components one at a time: a tint chosen by level, a goal arrow, a
 * checkpoint chain, a frame-time readout and an orbiting camera. Each test starts a new Runtime,
 * adds the component to an object in the active scene, sets its public fields, and then advances
 * time with Frame or Run. Fields have to be set before that first step.
 */
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Tests.Scenery;

public class SceneryTests
{
    [Theory]
    [InlineData(0, "grey")]
    [InlineData(7, "green")]
    [InlineData(12, "black")]
    [InlineData(23, "pink")]
    [InlineData(39, "red")]
    [InlineData(47, "green")]
    [InlineData(50, null)]
    [InlineData(-1, null)]
    public void Parking_colour_follows_the_level_block(int level, string? colour)
    {
        var rt = new Runtime();
        rt.Prefs.Set("SelectedLevelIndexParking", level);
        var go = SceneManager.GetActiveScene().Create("Tint");
        var lot = new Material("lot", Color.White);
        var c = go.AddComponent<changematerial>();
        c.orignalmaterial = lot;
        string[] names = ["grey", "green", "red", "orange", "pink", "black", "purple", "yellow", "blue"];
        // The red channel is the name's index over ten, for example 0.1 for green and 0.2 for red,
        // so no two colours are equal and a mixed-up material can't pass.
        var mats = names.ToDictionary(n => n, n => new Material(n, new Color(Array.IndexOf(names, n) / 10f, 0.5f, 0.5f)));
        c.grey_material = mats["grey"]; c.green_material = mats["green"]; c.red_material = mats["red"];
        c.orange_material = mats["orange"]; c.pink_material = mats["pink"]; c.black_material = mats["black"];
        c.purple_material = mats["purple"]; c.yellow_material = mats["yellow"]; c.blue_material = mats["blue"];
        rt.Frame();
        // The component recolours the shared lot material itself; an index outside the levels must
        // leave it white.
        Assert.Equal(colour == null ? Color.White : mats[colour].Color, lot.Color);
    }

    [Fact]
    public void Goal_arrow_turns_only_about_the_vertical_to_face_a_target_behind()
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        var holder = scene.Create("Holder");
        var dummy = new GameObject("Dummy", holder.Transform);
        var arrow = new GameObject("Arrow", holder.Transform);
        var target = scene.Create("Target");
        target.Transform.Position = new Vector3(0, 5, -20);
        var look = arrow.AddComponent<LookatTarget>();
        look.Target = target.Transform;
        look.DummyArrow = dummy.Transform;
        rt.Run(0.12);
        // The target is straight behind and 5 m up over 20 m. Aiming right at it would pitch the
        // arrow by about 14°, so a zero X angle shows that the height is ignored.
        Assert.Equal(180f, arrow.Transform.LocalEulerAngles.Y, 0.5f);
        Assert.Equal(0f, arrow.Transform.LocalEulerAngles.X, 0.01f);
    }

    [Fact]
    public void Checkpoint_chain_passes_on_unless_it_is_the_last()
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        var next = scene.Create("Next");
        next.SetActive(false);
        var a = scene.Create("A").AddComponent<Activate>();
        a.checkPoint = next;
        var last = scene.Create("Last").AddComponent<Activate>();
        var untouched = scene.Create("Untouched");
        untouched.SetActive(false);
        last.checkPoint = untouched;
        last.isLast = true;
        rt.Frame();
        // Switching a checkpoint off is what passes the chain on. No frame runs before the
        // assertions, so the next one must be active as soon as SetActive returns.
        a.GameObject.SetActive(false);
        last.GameObject.SetActive(false);
        Assert.True(next.ActiveSelf);
        Assert.False(untouched.ActiveSelf);
    }

    [Fact]
    public void Frame_time_readout_settles_on_a_steady_rate()
    {
        var rt = new Runtime();
        var fps = SceneManager.GetActiveScene().Create("Fps").AddComponent<FPS>();
        // 300 frames of 20 ms make 6 s of game time, enough for the readout to settle on the
        // steady rate.
        for (int i = 0; i < 300; i++) rt.Frame(1.0 / 50.0);
        Assert.Equal("20.0 ms (50 fps)", fps.Readout);
    }

    [Fact]
    public void Orbit_circles_its_point_at_seven_degrees_a_second()
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        var target = scene.Create("T");
        var cam = scene.Create("Cam");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<camorbit>().target = target;
        rt.Run(1);
        // Measured from the starting direction, -Z, so it begins at 0; Abs below accepts a turn
        // either way. After 7° on a 10 m circle, X is about 1.2 m from zero.
        float angle = MathF.Atan2(cam.Transform.Position.X, -cam.Transform.Position.Z) * Mathx.Rad2Deg;
        Assert.Equal(10f, cam.Transform.Position.Length(), 0.01f);
        Assert.InRange(MathF.Abs(angle), 6.5f, 7.5f);
    }
}
