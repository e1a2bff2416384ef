
namespace CrudeHaul.Game.Platform;

/// <summary>Acting on the simulated ad on show, for the automation runner.</summary>
public interface IAdAutomation
{
    /// <summary>Closes the full-screen ad on show; null on success, else why not.</summary>
    string? Close();

    /// <summary>Clicks the full-screen ad, or the banner or medium rectangle that <paramref name="format"/> names.</summary>
    string? Click(string? format);

    /// <summary>Watches the rewarded ad on show to its end (it pays, then closes).</summary>
    string? Reward();
}

/// <summary>Driving the player's vehicle, for the automation runner.</summary>
public interface IDrivingAutomation
{
    /// <summary>True while a player vehicle exists to take keys and the autopilot.</summary>
    bool HasPlayerVehicle { get; }

    /// <summary>Turns the autopilot on or off; null on success, else why not.</summary>
    string? SetAutopilot(bool on);
}

/// <summary>
/// Where the game's subsystems offer themselves to the automation runner. Null while a subsystem
/// does not exist yet; the runner then fails the line with "not available yet".
/// </summary>
public static class AutomationHooks
{
    public static IAdAutomation? Ads { get; set; }
    public static IDrivingAutomation? Driving { get; set; }
}
