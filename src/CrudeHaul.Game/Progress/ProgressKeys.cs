
namespace CrudeHaul.Game.Progress;

/// <summary>
/// The names of every stored progress value. These strings are what the player's device holds, so
/// they never change; game code reads and writes progress through these names only.
/// </summary>
public static class ProgressKeys
{
    /// <summary>The mode last picked on the mode screen, 1 to 4; 0 before the first pick.</summary>
    public const string ModeSelect = "Mode_Select";

    public const string UnlockedLevels = "UnlockedLevels";
    public const string UnlockedLevelsBike = "UnlockedLevelsBike";
    public const string UnlockedLevelsParking = "UnlockedLevelsParking";
    public const string UnlockedLevelsBikeParking = "UnlockedLevelsBikeParking";

    public const string SelectedLevelIndex = "SelectedLevelIndex";
    public const string SelectedLevelIndexBike = "SelectedLevelIndexBike";
    public const string SelectedLevelIndexParking = "SelectedLevelIndexParking";
    public const string SelectedLevelIndexBikeParking = "SelectedLevelIndexBikeParking";

    /// <summary>The player's coin balance.</summary>
    public const string Coins = "Coins";

    public const string CoinAmount = "CoinAmount";
    public const string VitoryCash = "VitoryCash";
    public const string VitoryCoins = "VitoryCoins";
    public const string VitoryTotal = "VitoryTotal";
    public const string TotalEarnig = "TotalEarnig";

    /// <summary>The selected truck model and tanker body, by index.</summary>
    public const string CurrentVehicle = "CurrentVehicle";
    public const string CurrentTanker = "CurrentTanker";

    /// <summary>Rewarded videos watched toward opening the second, third and fourth mode entry.</summary>
    public const string M2 = "M2";
    public const string M3 = "M3";
    public const string M4 = "M4";

    public const string AnimatorPref = "animatorpref";
    public const string Splash = "splash";
    public const string CalledByNext = "CalledByNext";
    public const string InterInterval = "InterInterval";

    /// <summary>"Car1" to "Car7": element m − 1 holds 1 when truck model m is owned (model 0 always is).</summary>
    public static readonly string[] OwnedCars = ["Car1", "Car2", "Car3", "Car4", "Car5", "Car6", "Car7"];

    /// <summary>"Tanker1" to "Tanker7": element m − 1 holds 1 when tanker model m is owned.</summary>
    public static readonly string[] OwnedTankers = ["Tanker1", "Tanker2", "Tanker3", "Tanker4", "Tanker5", "Tanker6", "Tanker7"];

    /// <summary>
    /// The in-level choices unlocked by a video: "Hovers" (truck choice 1), "Hovers1" and "Hovers2"
    /// (trucks 2, 3), "Hovers3" to "Hovers5" (tanker trucks 1 to 3), "Hovers6" to "Hovers8" (tankers 1 to 3).
    /// </summary>
    public static readonly string[] Hovers = ["Hovers", "Hovers1", "Hovers2", "Hovers3", "Hovers4", "Hovers5", "Hovers6", "Hovers7", "Hovers8"];
}
