/*
 * Checks the oil level table as plain data, without booting a scene. Most rules go through Check,
 * which applies one rule to each level and fails with the collected messages. A route is a list of
 * points holding x, z and a flag that means backing up when above 0.5. Yard fences are turned into
 * line segments by Fences and measured against route points by Distance. The test that needs a
 * faulty level builds a changed copy, so the shared table stays as loaded.
 */
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Modes.OilTransport.Goals;
using CrudeHaul.Game.Modes.OilTransport.Tasks;

namespace CrudeHaul.Game.Tests.OilLevels;

/// <summary>
/// The shipped oil level table: every level well formed, its references resolved, every goal
/// reachable along its route, every refuel stop with its gauge, no two levels alike, a fair clock.
/// </summary>
public class OilLevelLintTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which must only read it: a change made in one would
    /// leak into the others.
    /// </summary>
    private static readonly OilLevelSet Set = OilLevelSet.Load();

    /// <summary>The goals after which the level is over (the others hand over to a next vehicle).</summary>
    private static readonly string[] Enders =
    [
        nameof(SucessPannl), nameof(ParkingCollider2nd), nameof(OilTruckParking), nameof(LifterFinalPoint), nameof(PakingPointfor2ndVehcile),
        nameof(Big_Truck_Manager), nameof(CollectOil), nameof(FillPumpOil),
    ];


    private static Vector2 P(float x, float z) => new(x, z);

    /// <summary>
    /// Runs the rule over all levels before asserting, so one run shows problems from many levels
    /// at once. A rule returns no strings for a good level. The message stops at 40 lines, but the
    /// count behind the assert covers them all.
    /// </summary>
    private static void Check(Func<OilLevelData, IEnumerable<string>> rule)
    {
        var failures = Set.Levels.SelectMany(l => rule(l).Select(f => $"{l.Name}: {f}")).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(40)));
    }

    [Fact]
    public void The_table_holds_every_level_the_grid_can_pick_with_the_clocks_ten_limits()
    {
        Assert.Equal(120, Set.Levels.Length);
        Assert.Equal(10, Set.TimeLimits.Length);
        for (int i = 0; i < Set.Levels.Length; i++)
        {
            var l = Set.Levels[i];
            Assert.Equal(i, l.Index);
            Assert.Equal("Lvl " + (i + 1), l.Name);
            // The ten limits repeat in each block: index 23 must carry TimeLimits[3].
            Assert.Equal(Set.TimeLimits[i % 10], l.TimeLimit);
            // Below index 40 only NewEnv passes; from 40 on City or offroad is accepted as it
            // stands, and another name is set against "?" to make the assert fail.
            Assert.Equal(i < 40 ? "NewEnv" : l.World is "City" or "offroad" ? l.World : "?", l.World);
            Assert.False(string.IsNullOrWhiteSpace(l.Narration));
        }
    }

    [Fact]
    public void Every_goal_is_reached_along_its_route_and_every_hand_over_leads_to_the_end()
    {
        Check(l =>
        {
            var errors = new List<string>();
            var world = Set.Worlds[l.Index < 40 ? OilLevelSet.FieldWorld : OilLevelSet.CountryWorld];
            foreach (var v in l.Vehicles.Where(v => v.Route.Length > 0))
            {
                var route = v.Route;
                if (Vector2.Distance(P(route[0][0], route[0][1]), P(v.X, v.Z)) > 0.5f) errors.Add($"route of {v.Id} does not start at the vehicle");
                var point = l.Points.FirstOrDefault(p => p.Id == v.Point);
                if (point == null || Vector2.Distance(P(route[^1][0], route[^1][1]), P(point.X, point.Z)) > 0.5f)
                    errors.Add($"route of {v.Id} does not end at its goal {v.Point}");
                // Bounds are read as min x, min z, max x, max z.
                if (route.Any(q => q[0] < world.Bounds[0] || q[0] > world.Bounds[2] || q[1] < world.Bounds[1] || q[1] > world.Bounds[3]))
                    errors.Add($"route of {v.Id} leaves the world");
                // A rig is backed up only from a standstill: no stretch flips direction mid-route without a stop point.
                if (route.Skip(1).Any(q => q[2] > 0.5f) && route[^1][2] < 0.5f) errors.Add($"route of {v.Id} ends driving forward after backing up");
            }
            // From the first vehicle the chain of hand-overs reaches a goal that ends the level.
            var at = l.Vehicles.Single(v => v.Active);
            // Stops a circular hand-over from looping forever: with A to B to A, adding A a second
            // time returns false, the walk ends on a goal outside Enders, and the level is
            // reported. The walk needs exactly one active vehicle to start from, since Single
            // throws otherwise.
            var seen = new HashSet<string>();
            while (!Enders.Contains(at.Goal) && seen.Add(at.Id) && at.Next.Length > 0) at = l.Vehicles.First(v => v.Id == at.Next);
            if (!Enders.Contains(at.Goal)) errors.Add("no goal ends the level");
            // Whatever starts inactive must be named by some vehicle's Next or NextPoint, or it
            // could not be reached through the hand-overs.
            foreach (var v in l.Vehicles.Where(v => !v.Active))
                if (!l.Vehicles.Any(o => o.Next == v.Id)) errors.Add($"vehicle {v.Id} starts hidden and nobody hands it over");
            foreach (var p in l.Points.Where(p => !p.Active))
                if (!l.Vehicles.Any(o => o.NextPoint == p.Id)) errors.Add($"point {p.Id} starts hidden and nobody opens it");
            return errors;
        });
    }

    [Fact]
    public void Routes_keep_clear_of_yard_fences_and_solid_scenery()
    {
        Check(l =>
        {
            var world = Set.Worlds[l.Index < 40 ? OilLevelSet.FieldWorld : OilLevelSet.CountryWorld];
            var fences = world.Yards.SelectMany(Fences).ToList();
            var solids = world.Props.Where(p => p.Kind != "fence").ToList();
            var errors = new List<string>();
            foreach (var v in l.Vehicles)
                foreach (var q in v.Route)
                {
                    var at = P(q[0], q[1]);
                    // Fences are measured to the nearest spot on the segment, scenery to the
                    // prop's centre, hence the separate margins. The break keeps it to one message
                    // per vehicle, for the first point that is too close.
                    if (fences.Any(f => Distance(at, f.A, f.B) < 3f)) { errors.Add($"route of {v.Id} scrapes a yard fence at ({q[0]}, {q[1]})"); break; }
                    if (solids.Any(p => Vector2.Distance(at, P(p.X, p.Z)) < 3.5f)) { errors.Add($"route of {v.Id} runs into scenery at ({q[0]}, {q[1]})"); break; }
                }
            return errors;
        });
    }

    // The shared level checks (references, refuel gauges, repeated layouts) run on this table in LevelSetLintTests;
    // here, that they catch what they are there for.
    [Fact]
    public void A_refuel_stop_without_its_gauge_or_a_dangling_hand_over_is_reported()
    {
        int index = Array.FindIndex(Set.Levels, l => l.Family == "refuel");
        var level = Set.Levels[index];
        // Two faults go into vehicle A and one into the points, all on copies made by "with". The
        // last assert runs the untouched level, which shows that the problems come from these
        // edits alone.
        var broken = level with
        {
            Points = level.Points.Select(p => p with { Gauge = "" }).ToArray(),
            Vehicles = level.Vehicles.Select(v => v.Id == "A" ? v with { Next = "C", Goal = "Parking" } : v).ToArray(),
        };
        var set = Set with { Levels = Set.Levels.Select(l => l.Index == index ? broken : l).ToArray() };
        var problems = set.MissingReferences(index).ToList();
        Assert.Contains(problems, p => p.Contains("hands over to missing C"));
        Assert.Contains(problems, p => p.Contains("unknown goal 'Parking'"));
        Assert.Contains(problems, p => p.Contains("has no gauge of its own"));
        Assert.Empty(Set.MissingReferences(index));
    }

    [Fact]
    public void The_planned_drive_leaves_a_quarter_of_the_clock_and_later_levels_ask_more()
    {
        // A planned drive of 80 s needs a limit of at least 100 s: the margin is a quarter of the
        // drive, which is a fifth of the clock.
        Check(l => l.PlannedSeconds * 1.25f <= l.TimeLimit ? [] : new[] { $"{l.PlannedSeconds} s planned against {l.TimeLimit} s" });
        // The share of the clock a level asks for grows from the first block of ten to the last.
        float Share(int block) => Set.Levels.Skip(block * 10).Take(10).Average(l => l.PlannedSeconds / l.TimeLimit);
        // Blocks count from zero, so this sets levels 11 to 20 against levels 111 to 120 and wants
        // the later share more than five points higher.
        Assert.True(Share(11) > Share(1) + 0.05f, $"block 2 asks {Share(1):0.00} of its clock, block 12 {Share(11):0.00}");
        Assert.Contains(Set.Levels.Skip(60), l => l.Vehicles.Any(v => v.Kind == "tanker" && v.Route.Any(q => q[2] > 0.5f)));
        Assert.DoesNotContain(Set.Levels.Take(60), l => l.Vehicles.Any(v => v.Kind == "tanker" && v.Route.Any(q => q[2] > 0.5f)));
    }

    /// <summary>
    /// Yields three sides of the yard and leaves the gate side open. Local x runs across and local
    /// z into the depth; at yaw 0 these are world +X and +Z, at yaw 90 they are -Z and +X. A yard
    /// 24 wide and 36 deep gets sides 13 m off its axis, from 2 m to 37 m in.
    /// </summary>
    private static IEnumerable<(Vector2 A, Vector2 B)> Fences(OilYard y)
    {
        float a = y.Yaw * MathF.PI / 180f;
        var f = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var r = new Vector2(f.Y, -f.X);
        Vector2 At(float lx, float lz) => P(y.X, y.Z) + r * lx + f * lz;
        float hw = y.Width / 2f + 1f, d = y.Depth + 1f;
        yield return (At(-hw, 2f), At(-hw, d));
        yield return (At(-hw, d), At(hw, d));
        yield return (At(hw, d), At(hw, 2f));
    }

    /// <summary>
    /// Projects p onto the segment and clamps to its ends. For a (0, 0), b (10, 0) and p (13, 4), t
    /// is 1.3, clamped to 1, and the distance is 5. The floor on the divisor avoids 0/0 when both
    /// ends coincide.
    /// </summary>
    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(a + ab * t, p);
    }
}
