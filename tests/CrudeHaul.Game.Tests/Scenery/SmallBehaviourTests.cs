/*
 * Drives small scenery behaviours through a live Runtime and checks the state they leave behind.
 * Each scene test creates the Runtime first, builds its objects in the active scene, then advances
 * time with Frame or Run and reads the result. Enter delivers a trigger message by reflection, so
 * no physics contact is needed, and Player supplies the tagged visitor that the triggers react to.
 * Click plays one pointer press over two frames.
 */
using System.Reflection;
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Tests.Scenery;

public class SmallBehaviourTests
{
    /// <summary>
    /// Searches only non-public instance methods on the runtime type, so a handler that is made
    /// public or renamed fails here with a null reference. Each call adds another BoxCollider to
    /// the visitor, because the handler receives a collider and not the object itself.
    /// </summary>
    private static void Enter(Behaviour b, GameObject other, string message = "OnTriggerEnter") =>
        b.GetType().GetMethod(message, BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(b, [other.AddComponent<BoxCollider>()]);

    private static GameObject Player(Scene scene) => new GameObject("Probe") { Tag = "Player" }.Also(scene);

    /// <summary>
    /// 12321 and 1221 cover odd and even digit counts. 10 fails because it reads back as 01, and
    /// -121 fails because the sign counts although its digits mirror.
    /// </summary>
    [Theory]
    [InlineData(121, true)]
    [InlineData(10, false)]
    [InlineData(0, true)]
    [InlineData(12321, true)]
    [InlineData(1221, true)]
    [InlineData(123, false)]
    [InlineData(-121, false)]
    public void Palindromes_read_the_same_both_ways(int x, bool palin) => Assert.Equal(palin, Palindrome.IsPalin(x));

    [Fact]
    public void A_fire_dies_down_to_no_less_than_42_percent_then_flares_to_110()
    {
        var rt = new Runtime();
        var go = SceneManager.GetActiveScene().Create("Fire");
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = 100f;
        go.AddComponent<fire_wiggle>();
        float lowest = float.MaxValue;
        bool flared = false;
        // The loop is long enough for at least one flare; if none comes, the check on flared fails
        // instead of the test passing on the decay alone.
        for (int f = 0; f < 60 * 20; f++)
        {
            float before = emitter.EmissionRate;
            rt.Frame();
            lowest = MathF.Min(lowest, emitter.EmissionRate);
            // Only a rise of more than 30 within one frame counts as a flare, for example from 42
            // straight to 110. It must land on 110 percent of the starting rate of 100.
            if (emitter.EmissionRate > before + 30f)
            {
                flared = true;
                Assert.Equal(110f, emitter.EmissionRate, 0.01f);
            }
        }
        Assert.True(flared);
        // The 0.1 below 42 leaves room for float rounding.
        Assert.True(lowest >= 41.9f, "lowest " + lowest);
    }

    [Fact]
    public void The_loading_plank_holds_the_truck_one_second_and_then_goes()
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        var truck = scene.Create("Truck");
        var body = truck.AddComponent<Rigidbody>();
        var plank = scene.Create("Plank");
        var slide = plank.AddComponent<Animator>();
        var trigger = scene.Create("PlankTrigger");
        var anim = trigger.AddComponent<truckanimation>();
        anim.player = truck;
        anim.truckplank = plank;
        rt.Frame();
        Enter(anim, Player(scene));
        Assert.True(body.IsKinematic);
        Assert.True(slide.GetBool("slide"));
        // The two runs bracket the one-second hold: still held at 0.95 seconds, released by 1.05.
        rt.Run(0.95);
        Assert.True(trigger.ActiveSelf);
        rt.Run(0.1);
        Assert.False(body.IsKinematic);
        Assert.False(trigger.ActiveSelf);
    }

    [Fact]
    public void The_ramp_shows_one_figure_at_random_for_two_seconds()
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        var ramp = scene.Create("Ramp").AddComponent<rampjump>();
        ramp.Girl = [scene.Create("A"), scene.Create("B"), scene.Create("C")];
        // All figures start hidden, so an active one later can only come from the trigger.
        foreach (var g in ramp.Girl) g!.SetActive(false);
        // The car carries no Player tag, so its entry must show nothing.
        Enter(ramp, scene.Create("Car"));
        Assert.All(ramp.Girl, g => Assert.False(g!.ActiveSelf));
        Enter(ramp, Player(scene));
        Assert.Single(ramp.Girl, g => g!.ActiveSelf);
        // The choice is random, so the test ties the visible figure to the index in checkgirl and
        // never expects a particular one.
        Assert.True(ramp.Girl[ramp.checkgirl]!.ActiveSelf);
        rt.Run(2.05);
        Assert.All(ramp.Girl, g => Assert.False(g!.ActiveSelf));
    }

    [Fact]
    public void The_timed_switches_act_each_time_their_object_comes_on()
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        var button = scene.Create("Button");
        var holder = scene.Create("Holder");
        holder.AddComponent<ButtonOff>().Button = button;
        var badge = scene.Create("Badge");
        var image = badge.AddComponent<Image>();
        image.Enabled = false;
        badge.AddComponent<OffObject>();
        // The button must still be on at 2.9 seconds and off by 3.1. The image has until 4.1
        // seconds to come on.
        rt.Run(2.9);
        Assert.True(button.ActiveSelf);
        Assert.False(image.Enabled);
        rt.Run(0.2);
        Assert.False(button.ActiveSelf);
        rt.Run(1);
        Assert.True(image.Enabled);
        button.SetActive(true);
        // Switching the holder off and on restarts its countdown. The button was turned back on by
        // hand just before, so its going off again proves a second run.
        holder.SetActive(false);
        holder.SetActive(true);
        rt.Run(3.1);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void The_day_button_turns_night_and_back()
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        var sun = scene.Create("sun").AddComponent<Light>();
        var night = new Material("Night", Color.Black);
        var day = new Material("Day", Color.White);
        var g = scene.Create("Gui").AddComponent<gui>();
        g.mat = night;
        g.mat1 = day;
        Click(rt);
        Assert.Equal("NIGHT", g.name);
        Assert.Equal(0.1f, sun.Intensity);
        Assert.Equal(Color.Black, RenderSettings.skybox.Color);
        // The skybox has the night colour but is a different object, so the assigned material
        // itself is not what gets rendered.
        Assert.NotSame(night, RenderSettings.skybox);
        Click(rt);
        Assert.Equal("DAY", g.name);
        Assert.Equal(0f, sun.Intensity);
        Assert.Equal(Color.White, RenderSettings.skybox.Color);
    }

    /// <summary>
    /// Holds the pointer down for one frame and up for the next, so both states are seen. The point
    /// (50, 50) has to lie on the button that gui reacts to.
    /// </summary>
    private static void Click(Runtime rt)
    {
        rt.Input.SetPointer(new Vector2(50, 50), true);
        rt.Frame();
        rt.Input.SetPointer(new Vector2(50, 50), false);
        rt.Frame();
    }
}

internal static class SceneObjectExtensions
{
    /// <summary>
    /// Hands back the result of scene.Add, so an object built with an initializer can be placed in
    /// the scene within one expression.
    /// </summary>
    public static GameObject Also(this GameObject go, Scene scene) => scene.Add(go);
}
