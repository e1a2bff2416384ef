using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>Opens a mode's level scene at a level, as picking the mode and the level does (used by scenarios and tools).</summary>
public static class ModeLauncher
{
    public static void Open(int mode, int level)
    {
        var picked = GameModes.Find(mode) ?? throw new ArgumentOutOfRangeException(nameof(mode), mode, "modes are numbered 1 to 4");
        PrefStore.SetInt(ProgressKeys.ModeSelect, picked.Number);
        PrefStore.SetInt(picked.SelectedKey, level);
        Time.timeScale = 1f;
        SceneManager.LoadScene(picked.Scene);
    }
}
