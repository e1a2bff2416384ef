using System.Runtime.CompilerServices;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Platform.AutoDrive;

/// <summary>The automation runner's way into driving: is there a player vehicle, and the autopilot switch.</summary>
public sealed class DrivingAutomation : IDrivingAutomation
{
    public bool HasPlayerVehicle => CarController.ActivePlayer is { IsActiveAndEnabled: true } || BikeControls.instance?.Bike != null;

    public string? SetAutopilot(bool on)
    {
        if (on && !HasPlayerVehicle) return "no player vehicle";
        if (on && !Autopilot.Engaged) Autopilot.Restart();
        Autopilot.Engaged = on;
        return null;
    }

#pragma warning disable CA2255 // The hook must be in place before the runner's first line, whichever scene is first.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => AutomationHooks.Driving ??= new DrivingAutomation();
}
