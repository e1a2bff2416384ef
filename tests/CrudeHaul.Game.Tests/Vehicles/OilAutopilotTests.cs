/*
 * Lays out routes as points, hands them to the autopilot and checks where the oil vehicles come to
 * rest. Each test builds an OilRig first, which makes the vehicle the active player at the origin,
 * facing +Z. Engage then adds the controls and the route and switches the autopilot on, and
 * RunToRest steps frames until the vehicle has stopped at the route's end or time runs out.
 * Reverse flags run parallel to the points, with true marking a point reached backwards;
 * forward-only routes pass an empty array.
 */
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Platform;
using CrudeHaul.Game.Platform.AutoDrive;
using CrudeHaul.Game.Platform.Vehicles;
using Xunit.Abstractions;

namespace CrudeHaul.Game.Tests.Vehicles;

/// <summary>The autopilot at the wheel of the oil trucks: forward round a bend, and backing the truck and the tanker rig into a bay.</summary>
public class OilAutopilotTests
{
    private readonly ITestOutputHelper _out;

    public OilAutopilotTests(ITestOutputHelper output) => _out = output;

    private static readonly Vector3 Bay = new(40f, 0, 16f);

    /// <summary>
    /// Up the road (+Z) past the yard's mouth, then backwards round a 24 m arc and 16 m straight on
    /// into a bay beside the road: the vehicle's centre comes to rest at <see cref="Bay"/>, its tail toward +X.
    /// </summary>
    private static (Vector3[] Points, bool[] Reverse) BackIntoBay()
    {
        var points = new List<Vector3>();
        var reverse = new List<bool>();
        // Forward leg: 21 points 2 m apart, from z = 0 to z = 40.
        for (int i = 0; i <= 20; i++) { points.Add(new Vector3(0, 0, i * 2f)); reverse.Add(false); }
        const float r = 24f;
        for (int i = 1; i <= 12; i++)
        {
            // A quarter circle about (24, 40), from (0, 40) to (24, 16). At i = 6 the angle is 45
            // degrees and the point is about (7, 23). The loop starts at 1 so the shared point at
            // (0, 40) is not added twice.
            float a = i / 12f * MathF.PI / 2f;
            points.Add(new Vector3(r - r * MathF.Cos(a), 0, 40f - r * MathF.Sin(a)));
            reverse.Add(true);
        }
        // Eight steps of 2 m carry x from 24 to 40 at z = 16, which ends the route on Bay.
        for (int i = 1; i <= 8; i++) { points.Add(new Vector3(r + i * 2f, 0, 40f - r)); reverse.Add(true); }
        return (points.ToArray(), reverse.ToArray());
    }

    /// <summary>
    /// Needs the rig's vehicle to be the active player already. The route is filled in before the
    /// autopilot is switched on, and SetAutopilot answers null when it accepts.
    /// </summary>
    private static Autopilot Engage(OilRig rig, Vector3[] points, bool[] reverse)
    {
        rig.Scene.Create("Controls").AddComponent<VehicleControls>();
        var route = rig.Scene.Create("Route").AddComponent<AutopilotRoute>();
        route.Points = points;
        route.Reverse = reverse;
        Assert.Null(AutomationHooks.Driving!.SetAutopilot(true));
        return Autopilot.Engaged!;
    }

    /// <summary>
    /// Rest means 30 frames in a row, half a second, with under 0.6 m to go and almost no speed.
    /// One frame that misses either condition restarts the count, so a halt to change direction far
    /// from the end does not finish the run. On a timeout it simply returns about the limit, and
    /// the callers' position checks have to catch that.
    /// </summary>
    private static float RunToRest(OilRig rig, Autopilot pilot, float limit, Action? each = null)
    {
        float t = 0f;
        int still = 0;
        while (t < limit && still < 30)
        {
            rig.Rt.Frame();
            t += 1f / 60f;
            each?.Invoke();
            still = pilot.RemainingDistance < 0.6f && MathF.Abs(rig.Car.ForwardSpeed) < 0.05f ? still + 1 : 0;
        }
        return t;
    }

    public static TheoryData<string> Vehicles => new() { "truck", "tanker", "crane" };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Each_oil_truck_backs_into_the_bay_after_passing_it(string kind)
    {
        var rig = new OilRig(() => kind switch
        {
            "truck" => OilVehicles.BuildTruck(1),
            "tanker" => OilVehicles.BuildTankerTruck(2, 3),
            _ => OilVehicles.BuildCrane(),
        });
        var (points, reverse) = BackIntoBay();
        var pilot = Engage(rig, points, reverse);
        float worstSwing = 0f, worstGap = 0f;
        bool backedUp = false;
        float took = RunToRest(rig, pilot, 120f, () =>
        {
            // Needs more than 1 m/s backwards, so a slight roll-back at a stop does not count as
            // reversing.
            backedUp |= rig.Car.ForwardSpeed < -1f;
            // The truck and the crane have no trailer, so the swing and gap stay 0 for them.
            if (rig.Trailer == null) return;
            worstSwing = MathF.Max(worstSwing, MathF.Abs(rig.Car.Articulation));
            worstGap = MathF.Max(worstGap, rig.HitchGap());
        });
        var centre = rig.T.Position;
        float heading = OilRig.Heading(rig.T);
        _out.WriteLine($"{kind}: rest at ({centre.X:0.0}, {centre.Z:0.0}) heading {heading:0} after {took:0.0} s; worst swing {worstSwing:0.0}, gap {worstGap:0.000}");
        Assert.True(backedUp, "it never backed up");
        Assert.True(Vector3.Distance(new Vector3(centre.X, 0, centre.Z), Bay) < 1.2f, $"rests at ({centre.X:0.0}, {centre.Z:0.0})");
        // The tail points toward +X, so the nose faces -X, which is heading -90.
        Assert.InRange(MathF.Abs(Mathx.DeltaAngle(heading, -90f)), 0f, 8f);
        if (rig.Trailer != null)
        {
            // The middle of the trailer's rear end. Only its z is checked, against the bay's
            // centre line, as its x depends on the length of the rig.
            var tail = rig.Trailer.Transform.TransformPoint(new Vector3(0, 0, -TankerTrailerUnit.Length / 2f));
            Assert.InRange(tail.Z, Bay.Z - 1f, Bay.Z + 1f);
            // Keeps at least 5 degrees in hand before the angle at which the rig counts as
            // jackknifed.
            Assert.True(worstSwing < TankerTrailerUnit.JackknifeAngle - 5f, $"the trailer swung to {worstSwing:0.0}");
            Assert.True(worstGap < 0.05f);
        }
    }

    [Fact]
    public void The_tanker_rig_backs_straight_into_a_bay_behind_it_and_stops_on_its_mark()
    {
        var rig = new OilRig(() => OilVehicles.BuildTankerTruck(3, 2));
        var points = new List<Vector3>();
        var reverse = new List<bool>();
        for (int i = 0; i <= 15; i++) { points.Add(new Vector3(0, 0, i * 2f)); reverse.Add(false); }
        // Backs over the same line it came up, from z = 28 down to z = -10, so only the flags tell
        // the two legs apart. The stop check below allows 0.8 m either side of -10.
        for (int i = 1; i <= 20; i++) { points.Add(new Vector3(0, 0, 30f - i * 2f)); reverse.Add(true); }
        var pilot = Engage(rig, points.ToArray(), reverse.ToArray());
        float took = RunToRest(rig, pilot, 90f);
        var tail = rig.Trailer!.Transform.TransformPoint(new Vector3(0, 0, -TankerTrailerUnit.Length / 2f));
        _out.WriteLine($"straight back-in: {took:0.0} s, centre ({rig.T.Position.X:0.00}, {rig.T.Position.Z:0.00}), tail x {tail.X:0.00}, swing {rig.Car.Articulation:0.0}");
        Assert.InRange(rig.T.Position.Z, -10.8f, -9.2f);
        Assert.InRange(tail.X, -0.5f, 0.5f);
        Assert.InRange(MathF.Abs(rig.Car.Articulation), 0f, 3f);
    }

    [Fact]
    public void Backing_a_rig_along_a_route_allocates_nothing()
    {
        var rig = new OilRig(() => OilVehicles.BuildTankerTruck(0, 0));
        // Two metres forward and then 62 m back, long enough for the rig to be still reversing
        // when the count ends.
        var points = new Vector3[] { new(0, 0, 0), new(0, 0, 2), new(0, 0, -60) };
        var pilot = Engage(rig, points, [false, false, true]);
        // Four seconds get the start and the gear change over with, so that the count covers
        // steady backing only.
        rig.Rt.Run(4);
        Assert.True(rig.Car.ReverseGear && rig.Car.ForwardSpeed < -1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 180 frames are three seconds of driving. The counter covers this thread alone.
        for (int i = 0; i < 180; i++) rig.Rt.Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves the rig was still under way, since a parked one would allocate nothing for the
        // wrong reason.
        Assert.True(pilot.RemainingDistance > 5f);
    }

    [Fact]
    public void A_teardrop_turn_is_driven_round_before_the_back_in_even_though_its_end_lies_near_the_start()
    {
        var rig = new OilRig(() => OilVehicles.BuildTruck(0));
        var points = new List<Vector3>();
        var reverse = new List<bool>();
        for (int i = 0; i <= 20; i++) { points.Add(new Vector3(0, 0, i * 2f)); reverse.Add(false); }
        const float r = 12f;
        for (int i = 1; i <= 16; i++)
        {
            // Half a circle about (12, 40), from (0, 40) over the top at z = 52 to (24, 40).
            float a = i / 16f * MathF.PI;
            points.Add(new Vector3(r - r * MathF.Cos(a), 0, 40f + r * MathF.Sin(a)));
            reverse.Add(false);
        }
        for (int i = 1; i <= 15; i++) { points.Add(new Vector3(2f * r, 0, 40f - i * 2f)); reverse.Add(false); }
        // The loop before this one came down x = 24 to z = 10; this one backs up the same line to
        // z = 30, the final mark.
        for (int i = 1; i <= 10; i++) { points.Add(new Vector3(2f * r, 0, 10f + i * 2f)); reverse.Add(true); }
        var pilot = Engage(rig, points.ToArray(), reverse.ToArray());
        float furthest = 0f;
        RunToRest(rig, pilot, 90f, () => furthest = MathF.Max(furthest, rig.T.Position.Z));
        // The route peaks at z = 52, while a truck that skipped the loop would turn back near z =
        // 40.
        Assert.True(furthest > 48f, $"turned back at z = {furthest:0.0}");
        Assert.InRange(rig.T.Position.X, 2f * r - 1f, 2f * r + 1f);
        Assert.InRange(rig.T.Position.Z, 29f, 31f);
    }

    [Fact]
    public void Pressed_against_a_wall_it_backs_off_instead_of_spinning_its_wheels()
    {
        var rig = new OilRig(() => OilVehicles.BuildTruck(0));
        var wall = rig.Scene.Create("Wall");
        wall.Transform.Position = new Vector3(0, 0, 20f);
        Solid.Box(wall, new Vector3(0, 1.5f, 0), new Vector3(20f, 3f, 0.6f));
        var points = new Vector3[30];
        // The route runs on to z = 58, straight through the wall, so the autopilot has a reason to
        // keep pushing.
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(0, 0, i * 2f);
        Engage(rig, points, []);
        float nearest = float.MaxValue;
        // Time to reach the wall and press on it. Backing off is looked for only in the four
        // seconds after this.
        rig.Rt.Run(8);
        bool backedOff = false;
        for (int i = 0; i < 60 * 4; i++)
        {
            rig.Rt.Frame();
            backedOff |= rig.Car.ReverseGear && rig.Car.ForwardSpeed < -0.5f;
            nearest = MathF.Min(nearest, 20f - rig.T.Position.Z);
        }
        Assert.True(backedOff, "it kept pressing on");
        // Measured from centre to centre: a truck touching the face is HalfLength + 0.3 away, so
        // this allows 0.8 m of overlap.
        Assert.True(nearest > TractorUnit.HalfLength - 0.5f, "it went through the wall");
    }

    [Fact]
    public void The_tanker_rig_takes_a_bend_on_the_road_without_its_trailer_cutting_the_corner_off()
    {
        var rig = new OilRig(() => OilVehicles.BuildTankerTruck(0, 1));
        var points = new List<Vector3>();
        for (int i = 0; i <= 25; i++) points.Add(new Vector3(0, 0, i * 2f));
        const float r = 20f;
        for (int i = 1; i <= 16; i++)
        {
            // A quarter circle about (20, 50), from (0, 50) to (20, 70). The straight after it
            // ends at x = 60.
            float a = i / 16f * MathF.PI / 2f;
            points.Add(new Vector3(r - r * MathF.Cos(a), 0, 50f + r * MathF.Sin(a)));
        }
        for (int i = 1; i <= 20; i++) points.Add(new Vector3(r + i * 2f, 0, 70f));
        var pilot = Engage(rig, points.ToArray(), []);
        float worstInside = 0f;
        float took = RunToRest(rig, pilot, 60f, () =>
        {
            // How far inside the bend's centre line the trailer's axles run.
            var axles = rig.Trailer!.Transform.TransformPoint(new Vector3(0, 0, (TankerTrailerUnit.Axle1Z + TankerTrailerUnit.Axle2Z) / 2f));
            // Counts only inside the bend's quarter. The value is the radius less the distance to
            // the centre, so axles 17 m from (20, 50) are 3 m inside; running wide gives a
            // negative value, which the maximum drops.
            if (axles.Z > 50f && axles.X < r)
                worstInside = MathF.Max(worstInside, r - Vector3.Distance(new Vector3(axles.X, 0, axles.Z), new Vector3(r, 0, 50f)));
        });
        _out.WriteLine($"bend: {took:0.0} s, trailer axles at most {worstInside:0.0} m inside a {r} m bend");
        Assert.InRange(rig.T.Position.X, r + 38f, r + 41.5f);
        Assert.True(worstInside < 3.5f, $"the trailer cut {worstInside:0.0} m inside the bend");
    }
}
