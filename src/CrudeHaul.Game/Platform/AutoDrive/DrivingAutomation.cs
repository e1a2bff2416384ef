using System.Runtime.CompilerServices;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Platform.AutoDrive;

/// <summary>The automation runner's way into driving: is there a player vehicle, and the autopilot switch.</summary>
public sealed class DrivingAutomation : IDrivingAutomation
{
    public bool HasPlayerVehicle => CarController.ActivePlayer is { IsActiveAndEnabled: true } || BikeControls.instance?.Bike != null;

    /// <summary>
    /// The autopilot lives on a persistent object of the running game, made on first use, so that it
    /// stays engaged from one level to the next and ends with the run.
    /// </summary>
    public string? SetAutopilot(bool on)
    {
        if (on && !HasPlayerVehicle) return "no player vehicle";
        var pilot = Objects.FindFirst<Autopilot>();
        if (pilot == null && on) pilot = Runtime.Current.Scenes.Persistent.Create(nameof(Autopilot)).AddComponent<Autopilot>();
        if (pilot != null) pilot.Enabled = on;
        return null;
    }

#pragma warning disable CA2255 // The hook must be in place before the runner's first line, whichever scene is first.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => AutomationHooks.Driving ??= new DrivingAutomation();
}
