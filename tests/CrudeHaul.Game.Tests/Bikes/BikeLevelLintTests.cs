/*
 * Checks the course tables of both bike modes without riding them. Mode hands over one mode's
 * courses, blocks, limits, turn radius and expected level count, and the shared theories run on
 * that for each mode name. Courses come in blocks of ten: position inside the block picks the time
 * limit, and the block picks the pad, lane, gate and cone sizes. Most checks turn the step text
 * into a BikeRoute and measure the result, while the last tests check the route parser itself.
 */
using CrudeHaul.Game.Content.BikeLevels;
using CrudeHaul.Game.Modes.BikeTransport;

namespace CrudeHaul.Game.Tests.Bikes;

/// <summary>Every bike course parses, differs from the others, fits its mode's tables and gets harder as it should.</summary>
public class BikeLevelLintTests
{
    public static TheoryData<string> Modes => new() { "transport", "parking" };

    /// <summary>
    /// The level counts are written out here and not read from the arrays, so a missing course is
    /// noticed. A name other than "transport" gives the parking set.
    /// </summary>
    private static (BikeCourse[] Courses, BlockLayout[] Blocks, int[] Limits, float Radius, int Count) Mode(string mode) => mode == "transport"
        ? (BikeLevelSet.Transport.Courses, BikeLevelSet.Transport.Blocks, BikeLevelSet.Transport.TimeLimits, BikeLevelSet.Transport.TurnRadius, 20)
        : (BikeLevelSet.Parking.Courses, BikeLevelSet.Parking.Blocks, BikeLevelSet.Parking.TimeLimits, BikeLevelSet.Parking.TurnRadius, 50);

    [Theory, MemberData(nameof(Modes))]
    public void Every_level_is_there_once_and_distinct(string mode)
    {
        var m = Mode(mode);
        Assert.Equal(m.Count, m.Courses.Length);
        for (int i = 0; i < m.Count; i++) Assert.Equal(i, m.Courses[i].Index);
        // Compares the step text, so two courses count as different as soon as their text differs.
        Assert.Equal(m.Count, m.Courses.Select(c => c.Steps).Distinct().Count());
        // One block per ten levels: 20 levels need 2 blocks and 50 need 5. The ten limits are
        // shared by all blocks.
        Assert.Equal(m.Count / 10, m.Blocks.Length);
        Assert.Equal(10, m.Limits.Length);
    }

    [Theory, MemberData(nameof(Modes))]
    public void Courses_lengthen_with_the_clock_inside_a_block_and_tighten_block_to_block(string mode)
    {
        var m = Mode(mode);
        for (int i = 1; i < 10; i++) Assert.True(m.Limits[i] > m.Limits[i - 1]);
        for (int b = 0; b < m.Blocks.Length; b++)
        {
            // Starts again at zero for each block, so level 11 may be shorter than level 10 but
            // level 12 must be longer than level 11.
            float previous = 0f;
            for (int k = 0; k < 10; k++)
            {
                float length = new BikeRoute(m.Courses[b * 10 + k].Steps, m.Radius).Length;
                Assert.True(length > previous, $"level {b * 10 + k + 1} is not longer than the one before");
                previous = length;
            }
        }
        for (int b = 1; b < m.Blocks.Length; b++)
        {
            var (was, now) = (m.Blocks[b - 1], m.Blocks[b]);
            Assert.True(now.PadWidth < was.PadWidth && now.PadLength < was.PadLength, $"block {b} pads");
            Assert.True(now.LaneWidth < was.LaneWidth && now.GateOpening < was.GateOpening, $"block {b} lanes");
            Assert.True(now.ConeSpacing < was.ConeSpacing, $"block {b} cones");
            Assert.True(Gates(m, b) > Gates(m, b - 1), $"block {b} gates");
        }
    }

    /// <summary>
    /// Sums the gates of a block's ten courses; block 1 covers indexes 10 to 19. Since only the sum
    /// is compared, a single level may have fewer gates than its counterpart in the block before.
    /// </summary>
    private static int Gates((BikeCourse[] Courses, BlockLayout[] Blocks, int[] Limits, float Radius, int Count) m, int block) =>
        m.Courses.Skip(block * 10).Take(10).Sum(c => new BikeRoute(c.Steps, m.Radius).Gates.Count);

    [Fact]
    public void Transport_courses_have_a_parking_point_per_vehicle_of_the_level()
    {
        for (int level = 0; level < 20; level++)
        {
            var route = new BikeRoute(BikeLevelSet.Transport.Courses[level].Steps, BikeLevelSet.Transport.TurnRadius);
            // Where one parked vehicle already completes the level, the course needs one parking
            // point; otherwise it needs two.
            int needed = BikeHandOver.Succeeds(level, 1) ? 1 : 2;
            Assert.Equal(needed, route.Parkings.Count);
        }
        Assert.All(BikeLevelSet.Parking.Courses, c => Assert.Single(new BikeRoute(c.Steps, BikeLevelSet.Parking.TurnRadius).Parkings));
    }

    [Theory, MemberData(nameof(Modes))]
    public void Courses_never_run_back_alongside_themselves(string mode)
    {
        var m = Mode(mode);
        foreach (var c in m.Courses)
        {
            var pts = new BikeRoute(c.Steps, m.Radius).Points;
            for (int i = 0; i < pts.Count; i += 2)
                for (int j = i + 1; j < pts.Count; j += 2)
                    if (pts[j].Distance - pts[i].Distance > 40f)
                        Assert.True(Vector3.Distance(pts[i].Position, pts[j].Position) > 20f, $"level {c.Index + 1} crosses itself");
        }
    }

    [Fact]
    public void The_first_level_teaches_one_turn_and_no_gates()
    {
        foreach (var (steps, radius) in new[] { (BikeLevelSet.Transport.Courses[0].Steps, 8f), (BikeLevelSet.Parking.Courses[0].Steps, 6f) })
        {
            var route = new BikeRoute(steps, radius);
            Assert.Empty(route.Gates);
            // A step that begins with L or R is a turn, so counting first letters counts the
            // turns.
            Assert.Equal(1, steps.Split(' ').Count(t => t[0] is 'L' or 'R'));
        }
    }

    /// <summary>
    /// One case for each way to be refused: an unknown step letter, no P at the end, and a P with
    /// more road after the last one. A P in mid-course is allowed as long as the course also ends
    /// on one.
    /// </summary>
    [Theory]
    [InlineData("F10 X3 P")]
    [InlineData("F10 R90 F5")]
    [InlineData("F10 P F5")]
    public void A_bad_course_is_refused(string steps) => Assert.Throws<FormatException>(() => new BikeRoute(steps, 6f));

    [Fact]
    public void A_quarter_turn_ends_where_its_arc_does()
    {
        // Starting at the origin and facing along Z, the straight reaches (0, 10). The quarter arc
        // of radius 8 adds 8 to both axes, giving (8, 18), and the last 5 m run along X to (13,
        // 18). The length is 10 + 12.57 + 5, about 27.57 m.
        var route = new BikeRoute("F10 R90 F5 P", 8f);
        var end = route.Points[^1];
        Assert.Equal(90f, end.Heading, 0.01f);
        Assert.Equal(8f + 5f, end.Position.X, 0.05f);
        Assert.Equal(10f + 8f, end.Position.Z, 0.05f);
        Assert.Equal(10f + 8f * MathF.PI / 2f + 5f, route.Length, 0.05f);
    }
}
