using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Modes.OilTransport.Flow;

/// <summary>Opens the oil-transport mode at a level, as the menu and showroom do (used by scenarios and tools).</summary>
public static class OilModeLauncher
{
    public static void Open(int level)
    {
        PrefStore.SetInt("Mode_Select", 1);
        PrefStore.SetInt(OilManager.SelectedKey, level);
        Time.timeScale = 1f;
        SceneManager.LoadScene(GameScenes.OilTransport);
    }
}
