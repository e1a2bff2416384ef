using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Modes.OilTransport.Hud;

/// <summary>
/// Keeps one engine control on screen. While the large START ENGINE button shows, the dashboard's
/// engine switch stands aside; once the engine runs (the button, the engine key or the throttle
/// started it) the button goes and the switch comes back, showing the engine on.
/// </summary>
public sealed class EngineStartButton : Behaviour
{
    /// <summary>The name of the dashboard's engine switch.</summary>
    public const string DashboardSwitch = "EngineStart";

    protected override void OnEnable() => ShowDashboardSwitch(false);

    protected override void OnDisable() => ShowDashboardSwitch(true);

    protected override void Update()
    {
        if (CarController.ActivePlayer is { EngineRunning: true }) GameObject.SetActive(false);
    }

    private static void ShowDashboardSwitch(bool show) =>
        GamingPlay.instance?.CarController?.Transform.FindDeep(DashboardSwitch)?.GameObject.SetActive(show);
}
