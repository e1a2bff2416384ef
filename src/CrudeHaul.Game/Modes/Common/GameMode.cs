
namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// One of the game's modes as the menu, the level flow and the rewards see it: its number (what
/// "Mode_Select" holds), its scenes, its progress keys and the size of its level grid.
/// </summary>
/// <param name="Number">The mode's number, 1 to 4.</param>
/// <param name="Name">The mode's name on the mode screen; its grid shows it in capitals.</param>
/// <param name="Scene">The scene a level of the mode is played in.</param>
/// <param name="SelectedKey">The key of the level to play.</param>
/// <param name="UnlockedKey">The key of the highest unlocked level.</param>
public sealed record GameMode(int Number, string Name, string Scene, string SelectedKey, string UnlockedKey)
{
    /// <summary>The scene the menu opens once a level is chosen (oil transport passes through the showroom).</summary>
    public string EntryScene { get; init; } = Scene;

    /// <summary>Buttons on the level grid; a stored unlock at or above it is written back as the last one.</summary>
    public required int GridLevels { get; init; }

    /// <summary>How many levels the mode has; next level past them goes back to the menu.</summary>
    public required int LevelCount { get; init; }

    private readonly int? _courses;

    /// <summary>How many courses the scene builds (all the levels, unless later levels ride the first ones again).</summary>
    public int Courses { get => _courses ?? LevelCount; init => _courses = value; }

    /// <summary>The last selected level from which next level still moves on.</summary>
    public required int LastNextLevel { get; init; }

    /// <summary>Seconds between choosing a level on the grid and its scene load (the loading banner's time).</summary>
    public float MenuDelay { get; init; } = 4f;

    /// <summary>Extra next-level markers: once the unlock reaches Unlocked, the button of level Marker is marked too.</summary>
    public (int Unlocked, int Marker)[] GridMarkers { get; init; } = [];

    /// <summary>Showing the grid first locks every button, then opens the unlocked ones.</summary>
    public bool GridRelocks { get; init; }

    /// <summary>The grid has a scroll bar beside it (the long grid).</summary>
    public bool GridScrollbar { get; init; }

    /// <summary>The colour of the grid's buttons and frame.</summary>
    public Color GridColor { get; init; }

    /// <summary>The rider falling off the bike fails the level.</summary>
    public bool RiderFallFails { get; init; }

    /// <summary>The course a selected level plays: levels past the scene's courses ride them again from the first.</summary>
    public int CourseOf(int level) => level >= Courses && level < LevelCount ? level % Courses : level;
}
