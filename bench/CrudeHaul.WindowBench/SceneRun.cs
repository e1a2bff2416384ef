using System.Globalization;
using CrudeHaul.Game.Modes.Common;

namespace CrudeHaul.WindowBench;

/// <summary>One scene to time: a name from the build list, optionally "@LEVEL" for a mode's scene (the level it opens on).</summary>
internal sealed record SceneRun(string Scene, int Level, string? LevelPref)
{
    public string Label => LevelPref != null ? $"{Scene} level {Level}" : Scene;

    public string FileName => LevelPref != null ? $"{Scene}-{Level}" : Scene;

    public static SceneRun? Parse(string spec)
    {
        int at = spec.LastIndexOf('@');
        string name = at >= 0 ? spec[..at] : spec;
        if (!BenchScenes.Names().Contains(name)) return null;
        if (at < 0) return new SceneRun(name, 0, null);
        if (!int.TryParse(spec[(at + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) || level < 1) return null;
        foreach (var mode in GameModes.All)
            if (mode.Scene == name && level <= mode.GridLevels) return new SceneRun(name, level, mode.SelectedKey);
        return null;
    }
}
