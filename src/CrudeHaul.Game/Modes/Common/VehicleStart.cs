using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>How a level starts its player vehicles: the first two oil-transport levels teach the engine button.</summary>
public static class VehicleStart
{
    public static bool EngineOff(int mode, int level) => mode == GameModes.OilTransport.Number && level <= 1;

    /// <summary>For the level being played, as the mode and oil-level keys say.</summary>
    public static bool EngineOffNow => EngineOff(PrefStore.GetInt(ProgressKeys.ModeSelect), PrefStore.GetInt(GameModes.OilTransport.SelectedKey));
}
