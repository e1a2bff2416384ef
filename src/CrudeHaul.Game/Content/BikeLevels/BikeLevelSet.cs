using CrudeHaul.Game.Content.Levels;

namespace CrudeHaul.Game.Content.BikeLevels;

/// <summary>
/// One bike mode's courses with the ten time limits (by level index modulo 10), the radius of the
/// courses' turns and the sizes of each block of ten levels.
/// </summary>
public sealed record BikeLevelSet(int[] TimeLimits, float TurnRadius, BlockLayout[] Blocks, BikeCourse[] Courses) : ILevelSet
{
    private const string TransportResource = "CrudeHaul.Game.Content.BikeLevels.BikeTransportLevels.json";
    private const string ParkingResource = "CrudeHaul.Game.Content.BikeLevels.BikeParkingLevels.json";

    private static BikeLevelSet? _transport;
    private static BikeLevelSet? _parking;

    /// <summary>
    /// The twenty bike-transport courses. Within a block of ten the courses lengthen with the clock;
    /// the second block has narrower lanes, smaller pads and more gates. Courses with two parking
    /// points are ridden by two vehicles in turn.
    /// </summary>
    public static BikeLevelSet Transport => _transport ??= LevelFile.Load<BikeLevelSet>(TransportResource);

    /// <summary>
    /// The fifty bike-parking courses, each ending in a bay walled with cones. Within a block of ten
    /// the courses lengthen with the clock; block by block the lanes, gates and bays narrow and the
    /// cones stand closer.
    /// </summary>
    public static BikeLevelSet Parking => _parking ??= LevelFile.Load<BikeLevelSet>(ParkingResource);

    public int Count => Courses.Length;

    public string Layout(int level) => Courses[level].Steps;

    public IEnumerable<string> MissingReferences(int level)
    {
        var course = Courses[level];
        if (course.Index != level) yield return $"course {course.Index} stands at index {level}";
        if (course.Block >= Blocks.Length) yield return $"block {course.Block} is not in the table";
        if (TimeLimits.Length != 10) yield return "the time limits are not ten";
        string? bad = null;
        try
        {
            _ = new BikeRoute(course.Steps, TurnRadius);
        }
        catch (FormatException e)
        {
            bad = e.Message;
        }
        if (bad != null) yield return bad;
    }
}
