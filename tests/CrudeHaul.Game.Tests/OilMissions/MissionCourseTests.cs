/*
 * Checks the routes that MissionCourse.Route produces: a list of points and, index for index,
 * whether each is driven in reverse. The tests cover the ends and spacing of each way, the one
 * course that is backed in, and the rounding of a corner.
 */
using CrudeHaul.Game.Modes.OilTransport.Missions;

namespace CrudeHaul.Game.Tests.OilMissions;

public class MissionCourseTests
{
    public static TheoryData<int> Missions => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_way_starts_at_the_spawn_ends_at_rest_and_has_no_gap_the_autopilot_would_jump(int index)
    {
        var course = MissionCourses.Of(index);
        var (points, reverse) = course.Route();
        Assert.Equal(points.Length, reverse.Length);
        Assert.Equal(course.Start, points[0]);
        Assert.True(Vector3.Distance(course.End, points[^1]) < 1e-3f);
        // The lower bound rejects repeated points, the upper one a gap.
        for (int i = 1; i < points.Length; i++)
            Assert.InRange(Vector3.Distance(points[i - 1], points[i]), 0.05f, MissionCourse.Spacing + 0.5f);
    }

    [Fact]
    public void Only_the_back_in_of_level_10_is_driven_backwards_and_it_is_straight()
    {
        for (int index = 0; index < MissionCourses.Count; index++)
        {
            var course = MissionCourses.Of(index);
            var (points, reverse) = course.Route();
            Assert.False(reverse[0]);
            if (!course.BackIn)
            {
                Assert.DoesNotContain(true, reverse);
                continue;
            }
            Assert.Equal(9, index);
            // The first point is still forward; the rest are reversed.
            Assert.All(reverse[1..], Assert.True);
            // A rig backs in straight: every reversed point lies on the start-to-rest line.
            var axis = Vector3.Normalize(course.End - course.Start);
            // The axis has length 1, so the cross product's length is the point's distance from
            // the line.
            foreach (var p in points)
                Assert.True(Vector3.Cross(axis, p - course.Start).Length() < 1e-3f);
            // Backing in, the truck faces away from where it goes.
            Assert.Equal(90f, course.EndYaw, 3);
        }
    }

    [Fact]
    public void A_corner_is_rounded_no_tighter_than_the_turn_radius_allows()
    {
        // Level 2 turns left at the crossing (0, 0): the way cuts the corner but never reaches it.
        var (points, _) = MissionCourses.Of(1).Route();
        // The corner is the origin, so a point's length is its distance from it. A sharp,
        // unrounded turn would bring this near 0.
        float closest = float.MaxValue;
        foreach (var p in points) closest = MathF.Min(closest, p.Length());
        Assert.InRange(closest, 2f, MissionCourse.TurnRadius);
    }
}
