/*
 * Checks the parking table mostly as data: routes, bays and obstacles are measured in the ground
 * plane with RouteLength and DistanceToRoute. One theory runs per level for its form and
 * clearances, while other tests compare levels with each other for order, repeats and rising
 * difficulty. The last test builds one level in a scene to see that the data arrives in its
 * components.
 */
using CrudeHaul.Game.Content.Parking;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Platform.AutoDrive;

namespace CrudeHaul.Game.Tests.Parking;

/// <summary>Loads the shipped level table and checks every level is well formed, fair and distinct.</summary>
public class ParkingLevelLintTests
{
    private static readonly ParkingLevelSet Set = ParkingLevelSet.Load();

    /// <summary>
    /// The range is fixed at fifty; the table test asserts the same count, so a longer table fails
    /// there and does not go unchecked.
    /// </summary>
    public static IEnumerable<object[]> Levels() => Enumerable.Range(0, 50).Select(i => new object[] { i });

    private static Vector2 P(float[] xz) => new(xz[0], xz[1]);

    private static float RouteLength(ParkingLevelData l)
    {
        float s = 0;
        for (int i = 1; i < l.Route.Length; i++) s += Vector2.Distance(P(l.Route[i - 1]), P(l.Route[i]));
        return s;
    }

    /// <summary>
    /// Takes the smallest distance over all stretches of the route, not just its points, so an
    /// obstacle midway between two distant points is still caught. With fewer than two points there
    /// is no stretch and the result is float.MaxValue.
    /// </summary>
    private static float DistanceToRoute(ParkingLevelData l, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 1; i < l.Route.Length; i++)
        {
            Vector2 a = P(l.Route[i - 1]), b = P(l.Route[i]), ab = b - a;
            // Position along the stretch, held between 0 and 1 so that spots beyond an end measure
            // to that end. The floor keeps a zero-length stretch from dividing by zero.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0, 1);
            best = MathF.Min(best, Vector2.Distance(a + ab * t, p));
        }
        return best;
    }

    [Fact]
    public void The_table_holds_fifty_levels_in_order_and_ten_limits()
    {
        Assert.Equal(50, Set.Levels.Length);
        Assert.Equal(10, Set.TimeLimits.Length);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(i, Set.Levels[i].Index);
            Assert.Equal(Set.TimeLimits[i % 10], Set.Levels[i].TimeLimit);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_well_formed(int index)
    {
        var l = Set.Levels[index];
        foreach (var p in l.Obstacles.Concat(l.Scenery)) Assert.True(Props.IsKnown(p.Kind), $"unknown prop '{p.Kind}'");
        Assert.True(l.Route.Length >= 2);
        Assert.All(l.Route, xz => Assert.Equal(2, xz.Length));
        Assert.True(Vector2.Distance(P(l.Route[0]), new Vector2(l.Start.X, l.Start.Z)) < 0.5f, "the route starts at the start");
        Assert.True(Vector2.Distance(P(l.Route[^1]), new Vector2(l.Bay.X, l.Bay.Z)) < 0.5f, "the route ends at the bay");

        // The goal trigger is small enough that touching it means standing inside the lines, yet there to touch.
        Vector2 goal = ParkingLevelBuilder.GoalHalfSize(l.Bay);
        Assert.True(goal.X > 0.15f && goal.Y > 0.3f, $"goal {goal}");
        // The spare 1.5 m is the total, so a centred truck has more than 0.75 m on each side.
        Assert.True(l.Bay.Width > TankerTruck.Width + 1.5f && l.Bay.Length > TankerTruck.Length + 1.5f);

        // The last stretch runs straight into the bay, so the truck arrives lined up.
        var end = P(l.Route[^1]);
        // Unit vector into the bay: yaw 0 points along +Z, yaw 90 along +X.
        var heading = new Vector2(MathF.Sin(l.Bay.Yaw * Mathx.Deg2Rad), MathF.Cos(l.Bay.Yaw * Mathx.Deg2Rad));
        // Walks back from the bay and stops at the first point 18 m or more away.
        for (int i = l.Route.Length - 1; i >= 0 && Vector2.Distance(P(l.Route[i]), end) < 18f; i--)
        {
            var off = P(l.Route[i]) - end;
            // The cross product with the unit heading is the sideways offset. Heading (0, 1) and a
            // point 10 m back and 0.1 m aside give 0.1, which passes; the sign is dropped, so both
            // sides count alike.
            Assert.True(MathF.Abs(off.X * heading.Y - off.Y * heading.X) < 0.2f, "bent approach");
        }

        // Nothing stands on the way: obstacles leave the truck room on the route (arms reach in on purpose, bay pieces frame the bay).
        foreach (var o in l.Obstacles)
        {
            float d = DistanceToRoute(l, new Vector2(o.X, o.Z));
            // The room needed depends on the kind: arms may stand at the corridor's edge, walls
            // need half a truck length, barriers half the bay's width, and the rest half a truck
            // width plus 1.5 m.
            float clearance = o.Kind switch { "arm" => l.CorridorWidth / 2f - 0.1f, "wall" => TankerTruck.HalfLength, "barrier" => l.Bay.Width / 2f, _ => TankerTruck.HalfWidth + 1.5f };
            Assert.True(d >= clearance, $"{o.Kind} at ({o.X}, {o.Z}) is {d:0.00} m from the route");
            // An arm's length is taken off the half corridor: 10 m wide with a 3 m arm leaves 2 m
            // beside the route, which must hold half the truck and 0.6 m.
            if (o.Kind == "arm") Assert.True(l.CorridorWidth / 2f - o.Length >= TankerTruck.HalfWidth + 0.6f, "arm leaves no room");
        }
        Assert.All(l.Scenery, s => Assert.True(DistanceToRoute(l, new Vector2(s.X, s.Z)) > l.CorridorWidth / 2f + 2f));
    }

    [Fact]
    public void No_two_layouts_are_alike()
    {
        var seen = new HashSet<string>();
        foreach (var l in Set.Levels)
        {
            // Rounding to whole metres makes layouts that differ only by small nudges count as
            // repeats. Obstacle order is part of the key.
            var key = string.Join(";", l.Route.Select(p => $"{MathF.Round(p[0]):0},{MathF.Round(p[1]):0}")) + "|" +
                      string.Join(";", l.Obstacles.Select(o => $"{o.Kind}{MathF.Round(o.X):0},{MathF.Round(o.Z):0}"));
            Assert.True(seen.Add(key), $"level {l.Index + 1} repeats another layout");
        }
    }

    [Fact]
    public void Difficulty_grows_within_and_across_blocks_and_level_50_is_the_heaviest()
    {
        for (int block = 0; block < 5; block++)
        {
            var lengths = Enumerable.Range(block * 10, 10).Select(i => RouteLength(Set.Levels[i])).ToArray();
            Assert.True(lengths[9] > lengths[0] * 2f, $"block {block + 1}: route from {lengths[0]:0} to {lengths[9]:0} m");
            // A level may be shorter than the one before, but by less than 15 m; the doubling
            // above guards the overall growth.
            for (int i = 1; i < 10; i++) Assert.True(lengths[i] > lengths[i - 1] - 15f, $"level {block * 10 + i + 1} is much shorter than the one before");
        }
        for (int block = 1; block < 5; block++)
        {
            // Compares the first levels of neighbouring blocks, such as level 11 with level 1.
            Assert.True(Set.Levels[block * 10].Bay.Width < Set.Levels[block * 10 - 10].Bay.Width, "bays tighten");
            // Obstacles per metre of route, averaged over the block, so longer routes alone do not
            // count as busier.
            double density = Enumerable.Range(block * 10, 10).Average(i => Set.Levels[i].Obstacles.Length / RouteLength(Set.Levels[i]));
            double before = Enumerable.Range(block * 10 - 10, 10).Average(i => Set.Levels[i].Obstacles.Length / RouteLength(Set.Levels[i]));
            Assert.True(density > before, $"block {block + 1} is no busier than block {block}");
        }
        int heaviest = Set.Levels.Max(l => l.Obstacles.Length);
        // Level 50 may share the top count with another level.
        Assert.Equal(heaviest, Set.Levels[49].Obstacles.Length);
        Assert.DoesNotContain(Set.Levels[0].Obstacles, o => o.Kind is "arm" or "crate" or "barrel" or "car");
    }

    [Fact]
    public void Building_a_level_wires_its_goal_and_route()
    {
        new Runtime();
        var scene = SceneManager.GetActiveScene();
        var root = scene.Create("Levels");
        var level = ParkingLevelBuilder.Build(Set.Levels[20], root.Transform);
        // The level comes out of the builder inactive, which is why the collider search below has
        // to include inactive objects.
        Assert.False(level.ActiveSelf);
        var goal = ParkingLevelBuilder.Goal(level);
        Assert.NotNull(goal.GameObject.GetComponent<ParkingPointColliderParking>());
        Assert.True(goal.GameObject.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(Set.Levels[20].Route.Length, level.GetComponent<AutopilotRoute>()!.Points.Length);
        var hurdles = level.Transform.Find("Obstacles")!.GameObject.GetComponentsInChildren<Collider>(true).Count(c => c.GameObject.Tag == Props.HurdleTag);
        // Arms are left out of the expected number; the other obstacles must add up to one tagged
        // collider apiece.
        Assert.Equal(Set.Levels[20].Obstacles.Count(o => o.Kind != "arm"), hurdles);
    }
}
