using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Modes;

/// <summary>Opens the truck-parking mode at a level, as the menu does (used by scenarios and tools).</summary>
public static class ParkingModeLauncher
{
    public static void Open(int level)
    {
        PrefStore.SetInt("Mode_Select", 3);
        PrefStore.SetInt(CoreFlow.SelectedLevelKey, level);
        Time.timeScale = 1f;
        SceneManager.LoadScene(GameScenes.TruckParking);
    }
}
