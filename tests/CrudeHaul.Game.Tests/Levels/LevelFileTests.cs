/*
 * Checks that level JSON becomes a typed set, and that bad input is refused with a message a
 * person can act on. Parse is given text through an in-memory stream plus a display name, while
 * Load is given a resource name, and either name has to turn up in the exception.
 */
using System.Text;
using CrudeHaul.Game.Content.BikeLevels;
using CrudeHaul.Game.Content.Levels;

namespace CrudeHaul.Game.Tests.Levels;

public class LevelFileTests
{
    private static MemoryStream Json(string text) => new(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The first text stops inside an array, so it cannot be read as JSON. The second is valid JSON
    /// that yields no object, hence its own reason.
    /// </summary>
    [Theory]
    [InlineData("{\"timeLimits\": [1, 2", "malformed")]
    [InlineData("null", "empty")]
    public void A_broken_file_is_refused_with_its_name_and_the_reason(string text, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => LevelFile.Parse<BikeLevelSet>(Json(text), "Test.json"));
        Assert.Contains("'Test.json'", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_file_missing_from_the_build_says_which()
    {
        // An absent resource is InvalidOperationException, unlike the InvalidDataException for bad
        // content.
        var e = Assert.Throws<InvalidOperationException>(() => LevelFile.Load<BikeLevelSet>("CrudeHaul.Game.Content.Nowhere.json"));
        Assert.Contains("'CrudeHaul.Game.Content.Nowhere.json' is missing", e.Message);
    }

    [Fact]
    public void Bike_courses_read_back_with_their_blocks_and_limits()
    {
        var set = LevelFile.Parse<BikeLevelSet>(Json("""
            {"timeLimits": [1,2,3,4,5,6,7,8,9,10], "turnRadius": 6.5,
             "blocks": [{"laneWidth": 7, "padWidth": 3.2, "padLength": 3.6, "gateOpening": 4.2, "coneSpacing": 10}],
             "courses": [{"index": 0, "steps": "F10 P"}]}
            """), "Test.json");
        Assert.Equal(6.5f, set.TurnRadius);
        Assert.Equal(new BlockLayout(7f, 3.2f, 3.6f, 4.2f, 10f), set.Blocks[0]);
        Assert.Equal(new BikeCourse(0, "F10 P"), set.Courses[0]);
        Assert.Empty(set.MissingReferences(0));
    }
}
