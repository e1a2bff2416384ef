/*
 * Drives the tanker on a 600 m flat lot and checks how it moves. Building a DrivingRig boots a
 * runtime, sets the static handling mode and makes the truck the active player. The rig's Drive
 * then holds one set of inputs for 60 frames a second and calls back after each frame, which is
 * how the tests collect peaks and times. Most tests first let the truck settle, because it starts
 * slightly above the ground.
 */
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Tests.Vehicles;

/// <summary>How the tanker drives on a flat lot: at rest, on the pedals, in turns, into walls, on its side.</summary>
public class DrivingTests
{
    [Fact]
    public void Parked_truck_stands_still_on_its_six_wheels()
    {
        var rig = new DrivingRig(HandlingMode.SemiArcade);
        // The default start is 0.2 m up, so these three seconds let the drop and its bounce die
        // out before anything is measured.
        rig.Drive(3, 0, 0, 0);
        var settled = rig.T.Position;
        float fastest = 0;
        // The peak speed catches shaking that returns to the same spot, which the drift check
        // alone would miss.
        rig.Drive(3, 0, 0, 0, each: () => fastest = MathF.Max(fastest, rig.Body.Velocity.Length()));
        Assert.True((rig.T.Position - settled).Length() < 0.01f, $"drifted {(rig.T.Position - settled).Length():0.000} m");
        Assert.True(fastest < 0.06f, $"jitters at {fastest:0.000} m/s");
        Assert.Equal(6, rig.Car.WheelsOnGround);
        Assert.True(rig.T.Up.Y > 0.999f);
    }

    [Theory]
    [InlineData(HandlingMode.SemiArcade)]
    [InlineData(HandlingMode.Simulator)]
    public void Pulls_away_holds_a_steady_top_speed_and_brakes_to_a_stop(HandlingMode handling)
    {
        var rig = new DrivingRig(handling);
        rig.Drive(1, 0, 0, 0);
        float to10 = 0;
        // Adds 1/60 s for each frame below 10 m/s. A truck that stays slower counts all 360
        // frames, about 6 s, which is the limit below.
        rig.Drive(6, 0, 1, 0, each: () => { if (rig.Car.ForwardSpeed < 10f) to10 += 1f / 60f; });
        Assert.True(to10 < 6f, $"0 to 10 m/s took {to10:0.0} s");
        float worstRoll = 0, h0 = rig.Heading;
        rig.Drive(10, 0, 1, 0, each: () => worstRoll = MathF.Max(worstRoll, MathF.Abs(rig.Roll)));
        Assert.InRange(rig.Car.ForwardSpeed, 14f, rig.Car.TopSpeed);
        Assert.True(worstRoll < 1f && MathF.Abs(Mathx.DeltaAngle(h0, rig.Heading)) < 1f, "unsteady at top speed");
        var from = rig.T.Position;
        rig.Drive(6, 0, 0, 1);
        // From 14 m/s, stopping within 35 m takes an average of at least 14² / (2 × 35) = 2.8
        // m/s².
        Assert.True((rig.T.Position - from).Length() < 35f, $"stopped after {(rig.T.Position - from).Length():0} m");
        Assert.True(MathF.Abs(rig.Car.ForwardSpeed) < 0.05f);
    }

    [Fact]
    public void Reverse_backs_up_slowly()
    {
        var rig = new DrivingRig(HandlingMode.SemiArcade);
        rig.Drive(1, 0, 0, 0);
        rig.Drive(6, 0, 1, 0, reverse: true);
        // Forward speed is negative when backing, so the reverse top speed is the lower bound,
        // with 0.2 m/s of slack.
        Assert.InRange(rig.Car.ForwardSpeed, -rig.Car.ReverseTopSpeed - 0.2f, -2f);
        Assert.True(rig.T.Position.Z < -5f);
    }

    /// <summary>
    /// Five seconds straight at full throttle, then three at full right lock with the throttle
    /// still down. Roll is the peak during the turn only, and ToTen cannot pass about 5 s, the
    /// length of the straight.
    /// </summary>
    private static (float Turned, float Roll, float ToTen) Manoeuvre(HandlingMode handling)
    {
        var rig = new DrivingRig(handling);
        rig.Drive(1, 0, 0, 0);
        float toTen = 0;
        rig.Drive(5, 0, 1, 0, each: () => { if (rig.Car.ForwardSpeed < 10f) toTen += 1f / 60f; });
        float h0 = rig.Heading, roll = 0;
        rig.Drive(3, 1, 1, 0, each: () => roll = MathF.Max(roll, MathF.Abs(rig.Roll)));
        return (Mathx.DeltaAngle(h0, rig.Heading), roll, toTen);
    }

    [Fact]
    public void Semi_arcade_turns_tighter_leans_less_and_pulls_harder_than_simulator()
    {
        var arcade = Manoeuvre(HandlingMode.SemiArcade);
        // The handling mode is static, so the runs go one after the other and hand back plain
        // numbers.
        var sim = Manoeuvre(HandlingMode.Simulator);
        Assert.True(arcade.Turned > 0 && sim.Turned > 0, "full right lock turns right");
        Assert.True(arcade.Turned > sim.Turned + 10f, $"turned {arcade.Turned:0} vs {sim.Turned:0} degrees");
        Assert.True(sim.Roll > arcade.Roll * 2f, $"leaned {arcade.Roll:0.0} vs {sim.Roll:0.0} degrees");
        Assert.True(sim.ToTen > arcade.ToTen + 0.5f, $"0-10 m/s {arcade.ToTen:0.0} vs {sim.ToTen:0.0} s");
    }

    [Fact]
    public void A_wall_stops_the_truck_at_full_speed_without_letting_it_through()
    {
        var rig = new DrivingRig(HandlingMode.SemiArcade);
        // The wall is 0.6 m thick, so its near face is at z = 109.7.
        rig.Wall(110f);
        float front = float.MinValue, fastest = 0;
        rig.Drive(16, 0, 1, 0, each: () =>
        {
            front = MathF.Max(front, rig.T.Position.Z + TankerTruck.HalfLength);
            fastest = MathF.Max(fastest, rig.Car.ForwardSpeed);
        });
        Assert.True(fastest > 14f, $"reached only {fastest:0.0} m/s");
        // The impact may dent the contact for a step, never carry the truck into the wall's middle; it ends against its face.
        Assert.True(front < 110f - 0.05f, $"front reached {front:0.00}");
        // At rest the nose may overlap the face by at most 6 cm: 110 - 0.3 + 0.06 = 109.76.
        Assert.True(rig.T.Position.Z + TankerTruck.HalfLength < 110f - 0.3f + 0.06f);
        Assert.True(MathF.Abs(rig.Car.ForwardSpeed) < 0.5f);
        Assert.True(rig.T.Up.Y > 0.95f);
    }

    [Fact]
    public void A_truck_on_its_side_stays_there_until_reset_puts_it_back_on_its_wheels()
    {
        // Rolled 85 degrees at heading 40. The heading matters later, as the reset has to keep it.
        var rig = new DrivingRig(HandlingMode.Simulator, new Vector3(0, 2f, 0), Mathx.Euler(0, 40f, 85f));
        rig.Drive(4, 0, 1, 0);
        // An up vector below 0.3 means a tilt of more than about 72 degrees, even after four
        // seconds of full throttle.
        Assert.True(rig.T.Up.Y < 0.3f, "righted itself");
        Assert.True(rig.Car.WheelsOnGround < 3);
        rig.Car.ResetUpright();
        rig.Drive(3, 0, 0, 0);
        Assert.True(rig.T.Up.Y > 0.99f);
        Assert.Equal(6, rig.Car.WheelsOnGround);
        Assert.Equal(40f, rig.Heading, 3f);
    }

    [Fact]
    public void Past_a_third_of_a_second_in_the_air_the_truck_is_pulled_down_harder_until_it_lands()
    {
        var rig = new DrivingRig(HandlingMode.SemiArcade, new Vector3(0, 200f, 0));
        var grip = rig.Car.GetComponent<HandleTyreGrip>()!;
        rig.Drive(0.25, 0, 0, 0);
        float early = rig.Body.Velocity.Y;
        // Still under a third of a second of flight, so only plain gravity has acted: about 2.5
        // m/s downwards.
        Assert.InRange(early, -9.81f * 0.3f, -9.81f * 0.2f);
        rig.Drive(0.75, 0, 0, 0);
        // Free fall would add 7.4 m/s over those 0.75 s; with doubled gravity on top it is three times that.
        float gained = early - rig.Body.Velocity.Y;
        // The extra pull starts partway through: about 0.07 s at 1 g and 0.68 s at 3 g average 2.8
        // g, inside the 2.5 to 3.2 band.
        Assert.InRange(gained, 9.81f * 0.75f * 2.5f, 9.81f * 0.75f * 3.2f);
        // At 3 g a 200 m fall takes under 4 s, so this leaves time to land and settle.
        rig.Drive(6, 0, 0, 0);
        Assert.Equal(6, rig.Car.WheelsOnGround);
        Assert.True(grip.airTime < 0.1f);
        var settled = rig.T.Position.Y;
        rig.Drive(1, 0, 0, 0);
        // The 2 is a number of decimals, not a tolerance in metres.
        Assert.Equal(settled, rig.T.Position.Y, 2);
    }

    [Fact]
    public void The_chase_camera_never_goes_below_the_ground()
    {
        var rig = new DrivingRig(HandlingMode.SemiArcade);
        var cam = SceneManager.GetActiveScene().Create("Cam");
        cam.AddComponent<Camera>();
        var chase = cam.AddComponent<ChaseCamera>();
        chase.Target = rig.T;
        // Asks for a place under the lot, so only the clearance limit can keep the camera above
        // ground.
        chase.Height = -6f;
        chase.SnapBehindTarget();
        rig.Drive(2, 0, 1, 0);
        Assert.True(cam.Transform.Position.Y >= chase.GroundClearance - 0.01f);
        Assert.True(Vector3.Dot(cam.Transform.Forward, rig.T.Position - cam.Transform.Position) > 0, "still looking at the truck");
    }
}
