/*
 * Tries the bike together with its physics, controls, follow camera, fall handling and police
 * lights in small scenes built in code. Build gives most tests a flat field with a bike, active
 * controls and a wall at a chosen distance; the fall routing and police tests make their own
 * scene. Tests ride through simulated key, stick and button input, or set the bike's dynamics
 * directly where a fall has to be forced. Falls are counted through the static RiderFell event,
 * which Falls listens to while a ride runs.
 */
using CrudeHaul.Game.Content.Bikes;
using CrudeHaul.Game.Modes.BikeParking;
using CrudeHaul.Game.Modes.BikeTransport;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Tests.Bikes;

/// <summary>The bike package on a small physical fixture: a rideable bike, its controls and camera, a wall ahead.</summary>
public class BikePackageTests
{
    /// <summary>
    /// The wall comes along so that a test can reach it; the bike, the controls and the wall all
    /// live in the runtime's scene.
    /// </summary>
    private sealed record Rig(Runtime Rt, BikeController Bike, BikeControls Controls, GameObject Wall);

    /// <summary>
    /// The wall is 1 m thick and centred on wallAt, so its near face stands half a metre closer: at
    /// 5.5 m for a value of 6. Tests that need open road pass 500, which is beyond the field and
    /// out of reach in their few seconds.
    /// </summary>
    private static Rig Build(float wallAt = 30f)
    {
        var rt = new Runtime();
        // The log is static, so it is emptied first and a test can count its lines from zero.
        Log.Reset();
        var list = new BuildList();
        list.Add("Rig", scene =>
        {
            BikeScenery.Field(scene, 200f);
            var bike = scene.Add(BikeModels.Bike("Bike", Palette.TruckRed, false));
            BikeScenery.Rideable(bike, "Player");
            var cam = BikeLevelUi.FollowCamera(scene, "BikeCamera", bike);
            cam.SetActive(true);
            var controls = BikeLevelUi.Controls(scene, "BikeController", cam.GetComponent<BikeFollowCamera>()!);
            controls.SetActive(true);
            var wall = scene.Create("Wall");
            wall.Tag = "Hurdles";
            wall.Transform.Position = new Vector3(0, 1f, wallAt);
            wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 2f, 1f);
        });
        rt.Boot(list);
        rt.Frame();
        return new Rig(rt, Objects.FindFirst<BikeController>()!, Objects.FindFirst<BikeControls>()!, GameObject.Find("Wall")!);
    }

    /// <summary>
    /// Counts the falls raised while ride runs. The event is static, so the handler is taken off
    /// again in a finally block; left on after a failed assert, it would go on listening during
    /// later tests.
    /// </summary>
    private static int Falls(Rig rig, Action ride)
    {
        int falls = 0;
        void Count(BikeController _) => falls++;
        BikeController.RiderFell += Count;
        try { ride(); }
        finally { BikeController.RiderFell -= Count; }
        return falls;
    }

    [Fact]
    public void A_hard_crash_throws_the_rider_once_per_ride()
    {
        var rig = Build(40f);
        int falls = Falls(rig, () =>
        {
            rig.Rt.Input.SetKey(Key.W, true);
            rig.Rt.Until(() => rig.Bike.HasFallen, 10);
            // After the fall, two more seconds pass with the throttle still held, and a bike
            // sliding or lying against the wall must not raise the event again.
            rig.Rt.Run(2);
        });
        Assert.Equal(1, falls);
        Assert.True(rig.Bike.Transform.Position.Z < 40f);
        Assert.Equal(1, Log.Lines.Count(l => l.Contains("Bike: rider down")));
        // A fallen rider's bike takes no throttle and lies on its side.
        Assert.InRange(MathF.Abs(rig.Bike.LeanDegrees), 80f, 90f);
        Assert.InRange(rig.Bike.ForwardSpeed, -0.5f, 0.5f);

        rig.Bike.Transform.Position = Vector3.Zero;
        // Clears the fall so the bike can be ridden again. W was never let go, so the bike sets
        // off by itself from the origin and hits the wall a second time.
        rig.Bike.ResetRide();
        Assert.Equal(1, Falls(rig, () =>
        {
            rig.Rt.Until(() => rig.Bike.HasFallen, 10);
            rig.Rt.Run(1.5);
        }));
    }

    [Fact]
    public void A_tap_at_parking_speed_is_only_a_knock()
    {
        var rig = Build(6f);
        int falls = Falls(rig, () =>
        {
            rig.Rt.Input.SetKey(Key.W, true);
            // A short burst of throttle, then a long roll: the bike is still slow when it gets to
            // the wall, and it must end up standing in front of it.
            rig.Rt.Run(0.6);
            rig.Rt.Input.SetKey(Key.W, false);
            rig.Rt.Run(4);
        });
        Assert.Equal(0, falls);
        Assert.False(rig.Bike.HasFallen);
        Assert.InRange(rig.Bike.Transform.Position.Z, 3.5f, 5.5f);
        Assert.InRange(rig.Bike.ForwardSpeed, -0.3f, 0.3f);
    }

    [Fact]
    public void Lying_past_the_fall_lean_for_longer_than_a_moment_throws_the_rider_a_brief_one_does_not()
    {
        var rig = Build(500f);
        rig.Rt.Input.SetKey(Key.W, true);
        rig.Rt.Run(3);
        Assert.Equal(0, Falls(rig, () =>
        {
            rig.Bike.Dynamics.Lean = 62f * MathF.PI / 180f;
            // The bike is already 62 degrees over, but the rate of -6 rad/s swings it back towards
            // upright, so it leaves the danger range before a fall is called.
            rig.Bike.Dynamics.LeanRate = -6f;
            rig.Rt.Run(1);
        }));
        Assert.Equal(1, Falls(rig, () =>
        {
            // Two hard knocks two seconds apart must give one fall in all, so knocking a bike that
            // is already down does not count again.
            rig.Bike.Dynamics.Knock(9f);
            rig.Rt.Run(2);
            rig.Bike.Dynamics.Knock(9f);
            rig.Rt.Run(1);
        }));
    }

    [Fact]
    public void The_bike_answers_only_to_its_active_controls_keyboard_gamepad_and_screen()
    {
        var rig = Build(500f);
        var rt = rig.Rt;
        // W is held while the controls are off and is not pressed again when they come on. The
        // bike must then move, so the controls have to read the held state of the key and not the
        // moment it goes down.
        rig.Controls.GameObject.SetActive(false);
        rt.Input.SetKey(Key.W, true);
        rt.Run(1);
        Assert.Equal(0f, rig.Bike.ForwardSpeed, 2);
        rig.Controls.GameObject.SetActive(true);
        rt.Run(1);
        Assert.True(rig.Bike.ForwardSpeed > 3f);
        rt.Input.SetKey(Key.W, false);

        rt.Input.RightTrigger = 1f;
        rt.Input.LeftStick = new Vector2(1f, 0);
        rt.Run(1.5);
        Assert.True(rig.Bike.LeanDegrees > 10f, $"lean {rig.Bike.LeanDegrees}");
        rt.Input.RightTrigger = 0f;
        rt.Input.LeftStick = Vector2.Zero;

        // The screen buttons are driven through their events. A press holds until OnRelease is
        // invoked, which is why the left button is let go before the brake is tried.
        rig.Controls.LeftButton!.OnPress.Invoke();
        rt.Run(1);
        Assert.True(rig.Bike.LeanDegrees < -5f, $"lean {rig.Bike.LeanDegrees}");
        rig.Controls.LeftButton.OnRelease.Invoke();
        rig.Controls.BrakeButton!.OnPress.Invoke();
        rt.Run(3);
        // Only an upper bound, because a brake held past standstill puts the bike into reverse.
        Assert.True(rig.Bike.ForwardSpeed <= 0.3f);
    }

    [Fact]
    public void Switching_the_follow_cameras_target_snaps_it_behind_the_new_bike()
    {
        var rig = Build();
        var cam = Objects.FindFirst<BikeFollowCamera>()!;
        var other = new GameObject("Other");
        SceneManager.GetActiveScene().Add(other);
        // Turned 90 degrees, the new target faces along X, so the place behind it is Distance
        // lower in X. No frame runs before the checks, so the camera has to jump there at once and
        // not glide.
        other.Transform.SetPositionAndRotation(new Vector3(50, 0, 50), Mathx.Euler(0, 90, 0));
        cam.SetTarget(other.Transform);
        cam.SwitchTarget();
        Assert.Equal(new Vector3(50 - cam.Distance, cam.Height, 50).X, cam.Transform.Position.X, 2);
        Assert.Equal(cam.Height, cam.Transform.Position.Y, 2);
        Assert.Same(other.Transform, cam.Target);
        // The new target carries no BikeController, so the controls are left without a bike to
        // steer.
        Assert.Null(rig.Controls.Bike);
    }

    /// <summary>
    /// Mode 4 must fail through the hub and mode 2 through the bike manager. In modes 1 and 3 a
    /// fall shows neither panel, even though both objects are in the scene.
    /// </summary>
    [Theory]
    [InlineData(4, true, false)]
    [InlineData(2, false, true)]
    [InlineData(1, false, false)]
    [InlineData(3, false, false)]
    public void A_fall_fails_the_bike_mode_it_happens_in_and_nothing_else(int mode, bool hubFails, bool managerFails)
    {
        var rt = new Runtime();
        rt.Prefs.Set("Mode_Select", mode);
        var list = new BuildList();
        list.Add("Fall", scene =>
        {
            var hub = scene.Create("Hub").AddComponent<ManagerHub>();
            hub.FailPannel = scene.Create("HubFail");
            hub.FailPannel.SetActive(false);
            var manager = scene.Create("Manager").AddComponent<BikeManager>();
            manager.FailPannel = scene.Create("ManagerFail");
            manager.FailPannel.SetActive(false);
            scene.Create("Router").AddComponent<BikeRiderFallHandler>();
            scene.Add(BikeModels.Bike("Bike", Palette.TruckRed, false)).AddComponent<BikeController>();
        });
        rt.Boot(list);
        rt.Frame();
        // Both flags are static, so they are cleared to make sure the fall happens in a running
        // game.
        TimePad.isGameOver = ManageBikeTime.isGameOver = false;
        Objects.FindFirst<BikeController>()!.Impact(20f, 0f);
        // The panel comes with a delay: nothing may show after 1.1 s, and by 1.3 s the right one
        // must be up.
        rt.Run(1.1);
        Assert.False(ManagerHub.instance!.FailPannel!.ActiveSelf || BikeManager.instance!.FailPannel!.ActiveSelf);
        rt.Run(0.2);
        Assert.Equal(hubFails, ManagerHub.instance!.FailPannel!.ActiveSelf);
        Assert.Equal(managerFails, BikeManager.instance!.FailPannel!.ActiveSelf);
    }

    [Fact]
    public void Police_lights_swap_red_and_blue_with_the_siren_on_and_go_dark_when_switched_off()
    {
        var rt = new Runtime();
        var list = new BuildList();
        list.Add("Police", scene => scene.Add(BikeModels.Bike("Police", Palette.TruckBlue, true)));
        rt.Boot(list);
        rt.Frame();
        var lights = Objects.FindFirst<PoliceLights>()!;
        Assert.True(lights.Siren!.IsPlaying && lights.Siren.Loop);
        var seen = new List<bool>();
        // Samples once per quarter second, the time after which the lamps swap. The lamp that
        // isn't lit must wear the dark material, so the two never shine together in a sample.
        for (int i = 0; i < 4; i++)
        {
            bool red = lights.RedLamp!.Material == lights.RedLit;
            seen.Add(red);
            Assert.Equal(red ? lights.Dark : lights.BlueLit, lights.BlueLamp!.Material);
            rt.Run(0.25);
        }
        Assert.Equal([true, false, true, false], seen);
        // No frame runs between this and the checks, so the setter itself has to darken both lamps
        // and stop the siren.
        lights.Enabled = false;
        Assert.Same(lights.Dark, lights.RedLamp!.Material);
        Assert.Same(lights.Dark, lights.BlueLamp!.Material);
        Assert.False(lights.Siren!.IsPlaying);
    }
}
