/*
 * Runs complete rigs through the physics and measures times, distances, angles and the gap at the
 * hitch. Drive is given a duration, steering, throttle and brake, with optional reverse and a
 * callback that takes readings along the way. Most tests start with one second of no input so the
 * rig settles before anything is measured. The measured figures go to the test output, which helps
 * when a limit has to be judged again after a handling change.
 */
using Xunit.Abstractions;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Tests.Vehicles;

/// <summary>How the oil trucks drive: the weight they haul, the trailer through turns, over rough ground, against its stop and in reverse.</summary>
public class ArticulatedTankerTests
{
    private readonly ITestOutputHelper _out;

    public ArticulatedTankerTests(ITestOutputHelper output) => _out = output;

    private static OilRig Tanker(int model = 0, int tank = 0) => new(() => OilVehicles.BuildTankerTruck(model, tank));

    /// <summary>From 10 m/s, metres to a stop on the brakes.</summary>
    private static float StoppingDistance(OilRig rig)
    {
        rig.Drive(1, 0, 0, 0);
        rig.TimeTo(10f);
        var from = rig.T.Position;
        rig.Drive(8, 0, 0, 1);
        // The distance means nothing unless the rig has really stopped, so a rig still rolling
        // after the braking time fails here.
        Assert.True(MathF.Abs(rig.Car.ForwardSpeed) < 0.05f);
        return Vector3.Distance(from, rig.T.Position);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    public void A_laden_tanker_is_slower_to_start_and_to_stop_than_its_bare_truck(int model, int tank)
    {
        var truck = new OilRig(() => OilVehicles.BuildTruck(model));
        truck.Drive(1, 0, 0, 0);
        float truckTo10 = truck.TimeTo(10f);
        var tanker = Tanker(model, tank);
        tanker.Drive(1, 0, 0, 0);
        float tankerTo10 = tanker.TimeTo(10f);
        // Braking is measured on new rigs, so nothing carries over from the acceleration runs.
        float truckStop = StoppingDistance(new OilRig(() => OilVehicles.BuildTruck(model)));
        float tankerStop = StoppingDistance(Tanker(model, tank));
        _out.WriteLine($"model {model} tank {tank}: 0-10 m/s truck {truckTo10:0.0} s, tanker {tankerTo10:0.0} s; stop from 10 m/s truck {truckStop:0.0} m, tanker {tankerStop:0.0} m");
        Assert.InRange(truckTo10, 1.5f, 5f);
        // The tanker's window depends on the truck's time: a truck that needs 4 s allows the
        // tanker 6 to 10 s.
        Assert.InRange(tankerTo10, truckTo10 * 1.5f, 10f);
        Assert.True(tankerStop > truckStop * 1.3f, $"stops in {tankerStop:0.0} m against the truck's {truckStop:0.0} m");
    }

    [Fact]
    public void The_trailer_follows_a_turn_inside_the_tractor_s_path_and_straightens_after_it()
    {
        var rig = Tanker();
        rig.Drive(1, 0, 0, 0);
        rig.TimeTo(6f);
        var samples = new List<float>();
        float worstGap = 0f, tractorRadius = 0f, trailerRadius = 0f;
        Vector3 centre = Vector3.Zero;
        // These twelve seconds let the trailer settle into the turn. The hitch gap is watched here
        // because this is where the angle builds up.
        rig.Drive(12, 0.5f, 0.35f, 0, each: () => worstGap = MathF.Max(worstGap, rig.HitchGap()));
        // Steady on the circle now: find its centre from the tractor's rear axle, then compare radii.
        var axle = new List<Vector3>();
        rig.Drive(6, 0.5f, 0.35f, 0, each: () =>
        {
            samples.Add(rig.Car.Articulation);
            axle.Add(rig.T.TransformPoint(rig.Car.RearAxle));
        });
        // First, middle and last samples are used to spread the points along the arc; points close
        // together would make the centre very sensitive to small errors.
        centre = Circumcentre(axle[0], axle[axle.Count / 2], axle[^1]);
        foreach (var p in axle) tractorRadius += Flat(p - centre).Length() / axle.Count;
        // The trailer is measured at the midpoint between its two axles, and only at the final
        // step, which is enough once it holds a steady angle.
        trailerRadius = Flat(rig.Trailer!.Transform.TransformPoint(new Vector3(0, 0, (TankerTrailerUnit.Axle1Z + TankerTrailerUnit.Axle2Z) / 2f)) - centre).Length();
        _out.WriteLine($"articulation {samples.Min():0.0}..{samples.Max():0.0}, radius tractor {tractorRadius:0.0} m trailer {trailerRadius:0.0} m, worst gap {worstGap:0.000}");
        // Under 5 degrees the rig would hardly be turning, and the upper limit keeps it at least
        // 10 degrees clear of the jackknife stop.
        Assert.InRange(samples.Min(), 5f, TankerTrailerUnit.JackknifeAngle - 10f);
        Assert.True(samples.Max() - samples.Min() < 3f, "the trailer settles in the turn");
        Assert.True(trailerRadius < tractorRadius - 0.5f, "a trailer cuts inside its tractor's path");
        Assert.True(worstGap < 0.02f, $"kingpin pulled {worstGap:0.000} m off the fifth wheel");

        rig.Drive(10, 0, 0.35f, 0);
        Assert.True(MathF.Abs(rig.Car.Articulation) < 2f, $"still at {rig.Car.Articulation:0.0} degrees after the turn");
    }

    /// <summary>
    /// Drops the height so that radii are compared on the ground plane only.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>The centre, on the ground plane, of the circle through three points.</summary>
    private static Vector3 Circumcentre(Vector3 a, Vector3 b, Vector3 c)
    {
        // This is zero when the points lie on one line, and the division below then gives no
        // usable centre. For X,Z points (2,0), (1,1) and (0,0) it is 4, and the centre comes out
        // at (1,0).
        float d = 2f * (a.X * (b.Z - c.Z) + b.X * (c.Z - a.Z) + c.X * (a.Z - b.Z));
        float a2 = a.X * a.X + a.Z * a.Z, b2 = b.X * b.X + b.Z * b.Z, c2 = c.X * c.X + c.Z * c.Z;
        return new Vector3((a2 * (b.Z - c.Z) + b2 * (c.Z - a.Z) + c2 * (a.Z - b.Z)) / d, 0, (a2 * (c.X - b.X) + b2 * (a.X - c.X) + c2 * (b.X - a.X)) / d);
    }

    [Fact]
    public void It_stays_hitched_and_steady_over_rough_ground()
    {
        var rig = Tanker(2, 3);
        for (int i = 0; i < 40; i++)
        {
            // Humps and potholed patches, left and right wheels hit apart.
            var hump = rig.Scene.Create("Hump");
            // Humps alternate sides every 5.5 m from z 12 to 226.5, and the next line turns them
            // by -12, 0 or 12 degrees in rotation. Passing z 200 therefore means 35 of the 40 are
            // behind the tractor's origin.
            hump.Transform.Position = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0, 12f + i * 5.5f);
            hump.Transform.Rotation = Mathx.Euler(0, (i % 3 - 1) * 12f, 0);
            Solid.Box(hump, Vector3.Zero, new Vector3(1.6f, 0.3f, 0.9f));
        }
        rig.Drive(1, 0, 0, 0);
        float worstGap = 0f, worstTilt = 0f;
        bool finite = true;
        rig.Drive(25, 0.05f, 0.8f, 0, each: () =>
        {
            worstGap = MathF.Max(worstGap, rig.HitchGap());
            // Tilt is the angle between the trailer's up axis and the vertical, so an up Y of
            // 0.966 is about 15 degrees. The clamp stops rounding just past 1 from turning the
            // result into NaN.
            worstTilt = MathF.Max(worstTilt, MathF.Acos(Math.Clamp(rig.Trailer!.Transform.Up.Y, -1f, 1f)) * Mathx.Rad2Deg);
            finite &= float.IsFinite(rig.Trailer.Transform.Position.X);
        });
        _out.WriteLine($"over the humps: worst gap {worstGap:0.000} m, worst trailer tilt {worstTilt:0.0}, reached z {rig.T.Position.Z:0}");
        Assert.True(finite);
        Assert.True(rig.T.Position.Z > 200f, "it made it across");
        Assert.True(worstGap < 0.08f, $"kingpin pulled {worstGap:0.000} m off the fifth wheel");
        Assert.True(worstTilt < 15f, $"trailer tipped {worstTilt:0.0} degrees");
    }

    [Fact]
    public void Reversing_on_full_lock_the_trailer_meets_its_jackknife_stop_short_of_the_cab()
    {
        var rig = Tanker();
        // With the assist on, the wheel sets a target swing, as the backing-up test shows, so it
        // is turned off to let the trailer fold all the way.
        rig.Car.TrailerAssist = false;
        rig.Drive(1, 0, 0, 0);
        float worst = 0f, worstGap = 0f, nearestCab = float.MaxValue;
        rig.Drive(14, 1, 1, 0, reverse: true, each: () =>
        {
            worst = MathF.Max(worst, MathF.Abs(rig.Car.Articulation));
            worstGap = MathF.Max(worstGap, rig.HitchGap());
            foreach (float side in new[] { -1f, 1f })
            {
                var corner = rig.Trailer!.Transform.TransformPoint(new Vector3(side * TankerTrailerUnit.Width / 2f, 2f, TankerTrailerUnit.Length / 2f));
                // Each front corner of the trailer is brought into the tractor's own space, where
                // its distance behind the cab is a plain difference in Z. The smallest value over
                // the whole run is kept.
                nearestCab = MathF.Min(nearestCab, TractorUnit.CabBack - rig.T.InverseTransformPoint(corner).Z);
            }
        });
        _out.WriteLine($"reversing on full lock: swing {worst:0.0} (stop {TankerTrailerUnit.JackknifeAngle}), nose clears the cab by {nearestCab:0.00} m, worst gap {worstGap:0.000}");
        // The lower bound proves the stop was actually reached, and the upper one that it held.
        Assert.InRange(worst, TankerTrailerUnit.JackknifeAngle - 5f, TankerTrailerUnit.JackknifeAngle + 2f);
        Assert.True(nearestCab > 0.2f, $"the trailer's nose reached {nearestCab:0.00} m from the cab");
        Assert.True(worstGap < 0.05f);
    }

    /// <summary>
    /// Full steering stands for 40 degrees of swing, so 0.7 expects 28 and -0.5 expects -20, each
    /// within 4 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.7f, 0.7f * 40f)]
    [InlineData(-0.5f, -20f)]
    public void Backing_up_the_assist_swings_the_trailer_the_way_the_wheel_points(float steer, float swing)
    {
        var rig = Tanker(1, 2);
        rig.Drive(1, 0, 0, 0);
        rig.Drive(8, steer, 1, 0, reverse: true);
        _out.WriteLine($"steer {steer}: swing {rig.Car.Articulation:0.0} at {rig.Car.ForwardSpeed:0.0} m/s");
        Assert.True(rig.Car.ForwardSpeed < -2f);
        Assert.InRange(rig.Car.Articulation, swing - 4f, swing + 4f);
        if (steer == 0f) Assert.True(MathF.Abs(OilRig.Heading(rig.T)) < 3f, "backs up straight");
    }

    [Fact]
    public void A_parked_rig_sleeps_as_one_and_wakes_on_the_throttle()
    {
        var rig = Tanker();
        var world = PhysicsWorld.Of(rig.Rt);
        rig.Drive(4, 0, 0, 0);
        Assert.True(rig.Body.IsSleeping && rig.Trailer!.IsSleeping, "both asleep");
        Assert.Equal(0, world.AwakeBodyCount);
        var parked = rig.Trailer.Transform.Position;
        rig.Drive(2, 0, 0, 0);
        // Exact equality is intended: a sleeping body must not creep at all.
        Assert.Equal(parked, rig.Trailer.Transform.Position);
        rig.Drive(0.5, 1, 0, 0);
        Assert.False(rig.Body.IsSleeping, "turning the wheel wakes it");
        Assert.True(rig.Car.SteerAngle > 5f);
        rig.Drive(3, 1, 0, 0);
        Assert.True(rig.Body.IsSleeping, "held on a lock it parks again");

        rig.Drive(2, 0, 1, 0);
        Assert.False(rig.Body.IsSleeping || rig.Trailer.IsSleeping);
        Assert.True(rig.Car.ForwardSpeed > 1f && rig.HitchGap() < 0.02f, $"speed {rig.Car.ForwardSpeed} gap {rig.HitchGap()} sleeping {rig.Body.IsSleeping}");
    }

    [Fact]
    public void A_parked_truck_that_something_keeps_awake_still_stands_on_its_springs()
    {
        // The parking mode's truck carries the extra tyre-grip forces, which never let a body sleep.
        var rig = new DrivingRig(HandlingMode.SemiArcade);
        rig.Drive(1, 0, 0, 0);
        float settled = rig.T.Position.Y;
        rig.Drive(6, 0, 0, 0);
        // Both conditions are needed, because the case under test is a truck that counts as parked
        // while its body is still being simulated.
        Assert.True(rig.Car.Parked && !rig.Body.IsSleeping);
        Assert.InRange(rig.T.Position.Y, settled - 0.03f, settled + 0.03f);
        rig.Drive(2, 0, 1, 0);
        Assert.True(rig.Car.ForwardSpeed > 3f);
    }

    [Fact]
    public void Steady_driving_with_a_trailer_allocates_nothing()
    {
        var rig = Tanker();
        // Warms up first, so that one-off allocations made when driving begins stay out of the
        // count.
        rig.Drive(3, 0.3f, 0.5f, 0);
        // The counter covers the current thread only, so the check speaks for work done on the
        // thread that steps the rig.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Drive(2, 0.3f, 0.5f, 0);
        rig.Drive(2, -0.5f, 1f, 0, reverse: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
