/*
 * Gathers problems rather than stopping at the first, in one pass over the set's levels and one
 * over the mode's grid buttons.
 */
using CrudeHaul.Game.Content.Levels;
using CrudeHaul.Game.Modes.Common;

namespace CrudeHaul.Game.Tests.Levels;

/// <summary>The checks every mode's level data passes; each problem comes back as one line naming the level.</summary>
public static class LevelLint
{
    public static List<string> Problems(GameMode mode, ILevelSet set)
    {
        var problems = new List<string>();
        var layouts = new Dictionary<string, int>();
        for (int i = 0; i < set.Count; i++)
        {
            foreach (var missing in set.MissingReferences(i)) problems.Add($"level {i + 1}: {missing}");
            // TryAdd keeps the first index seen, so layouts a, b, a report level 3 as repeating
            // level 1.
            if (!layouts.TryAdd(set.Layout(i), i)) problems.Add($"level {i + 1} repeats the layout of level {layouts[set.Layout(i)] + 1}");
        }
        for (int button = 0; button < mode.GridLevels; button++)
        {
            int level = mode.CourseOf(button);
            // Indices are zero-based here and raised by one in messages.
            if (level < 0 || level >= set.Count) problems.Add($"grid button {button + 1} plays level {level + 1}, which is not there");
        }
        return problems;
    }
}
