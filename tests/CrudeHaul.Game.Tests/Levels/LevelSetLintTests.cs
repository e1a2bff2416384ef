/*
 * Runs LevelLint over the level data each registered mode ships, then tests the lint itself on
 * made-up sets. Registered drives the data checks through Modes, and two further tests compare the
 * game's full mode list with the scene build list and with Registered, so a mode with a built
 * scene cannot miss its row unnoticed. FakeSet supplies known faults, which shows that an empty
 * result from LevelLint means something.
 */
using CrudeHaul.Game.Content.BikeLevels;
using CrudeHaul.Game.Content.Levels;
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.Parking;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Tests.Levels;

/// <summary>Every mode's level data, held to the same checks: references exist, layouts differ, the grid's levels are there.</summary>
public class LevelSetLintTests
{
    // One line per mode: the mode and its shipped level data.
    public static readonly (GameMode Mode, Func<ILevelSet> Levels)[] Registered =
    [
        (GameModes.OilTransport, () => OilLevelSet.Shipped),
        (GameModes.TruckParking, () => ParkingLevelSet.Shipped),
        (GameModes.BikeTransport, () => BikeLevelSet.Transport),
        (GameModes.BikeParking, () => BikeLevelSet.Parking),
    ];

    /// <summary>
    /// The theory receives just the mode number and finds the row again by it, so numbers must
    /// differ between rows: Array.Find returns the first match.
    /// </summary>
    public static TheoryData<int> Modes()
    {
        var data = new TheoryData<int>();
        foreach (var (mode, _) in Registered) data.Add(mode.Number);
        return data;
    }

    [Theory, MemberData(nameof(Modes))]
    public void The_shipped_levels_pass_every_check(int number)
    {
        var (mode, levels) = Array.Find(Registered, r => r.Mode.Number == number);
        // The level set is fetched here, when the delegate is called, so a set that fails to load
        // fails its own mode's case.
        Assert.Empty(LevelLint.Problems(mode, levels()));
    }

    [Fact]
    public void Every_scene_a_mode_opens_has_a_builder_or_is_coming_soon()
    {
        var built = GameScenes.CreateBuildList();
        foreach (var mode in GameModes.All)
            foreach (var scene in new[] { mode.Scene, mode.EntryScene })
                Assert.True(built.Find(scene) != null || GameScenes.ComingSoon.Contains(scene), $"{mode.Name} opens '{scene}', which nothing builds");
    }

    [Fact]
    public void Every_mode_with_a_built_scene_has_its_levels_checked()
    {
        // Modes whose scene has no builder are skipped, so a coming-soon mode needs no row in
        // Registered.
        var built = GameScenes.CreateBuildList();
        foreach (var mode in GameModes.All)
            if (built.Find(mode.Scene) != null)
                Assert.True(Array.Exists(Registered, r => r.Mode == mode), $"{mode.Name} has a scene but its levels are not registered here");
    }

    /// <summary>A stand-in level set that is exactly as wrong as it is told to be.</summary>
    private sealed class FakeSet(string[] layouts, string? missing = null) : ILevelSet
    {
        public int Count => layouts.Length;
        public string Layout(int level) => layouts[level];
        /// <summary>
        /// A missing reference is reported for level index 0 alone, so one fault gives one line.
        /// </summary>
        public IEnumerable<string> MissingReferences(int level) => level == 0 && missing != null ? [missing] : [];
    }

    [Fact]
    public void The_checks_name_each_fault_and_the_level_it_is_in()
    {
        // The with expression makes a changed copy and leaves the shared mode as it was. Four
        // buttons over three layouts leave button 4 without a level.
        var mode = GameModes.TruckParking with { GridLevels = 4, LevelCount = 4 };
        var problems = LevelLint.Problems(mode, new FakeSet(["a", "b", "a"], "unknown prop 'ufo'"));
        Assert.Equal(
        [
            "level 1: unknown prop 'ufo'",
            "level 3 repeats the layout of level 1",
            "grid button 4 plays level 4, which is not there",
        ], problems);
    }

    [Fact]
    public void Replayed_grid_levels_are_checked_against_the_courses_they_ride()
    {
        // Bike transport's forty buttons ride twenty courses: button 40 plays course 20.
        var mode = GameModes.BikeTransport;
        Assert.Empty(LevelLint.Problems(mode, new FakeSet(Enumerable.Range(0, 20).Select(i => "c" + i).ToArray())));
        // With nineteen courses the last index is 18, while buttons 20 and 40 both lead to index
        // 19, so one absent course gives two lines.
        Assert.Equal(
            ["grid button 20 plays level 20, which is not there", "grid button 40 plays level 20, which is not there"],
            LevelLint.Problems(mode, new FakeSet(Enumerable.Range(0, 19).Select(i => "c" + i).ToArray())));
    }
}
