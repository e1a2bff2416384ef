
namespace CrudeHaul.Game.Modes.Common;

/// <summary>Which interstitial a level button asks for before it acts.</summary>
public enum LevelAd { None, Home, Next }

/// <summary>
/// What sets one mode's level flow apart: its keys, its last level and scene, the ads its buttons
/// ask for, and the few steps only some modes take.
/// </summary>
public sealed record LevelFlowRules(string SelectedKey, string UnlockedKey, int LastLevel, int LevelCount, string Scene)
{
    public LevelAd RestartAd { get; init; }
    public LevelAd HomeAd { get; init; }
    public LevelAd NextAd { get; init; }

    /// <summary>Winning the newest level unlocks the next one (bike parking unlocks at its bay instead).</summary>
    public bool UnlocksOnSuccess { get; init; }

    /// <summary>Pausing forgets the vehicles parked so far; the bike modes keep the count.</summary>
    public bool PauseResetsParkedCount { get; init; }

    /// <summary>A fail (not a time-up) also hides the level.</summary>
    public bool FailHidesLevel { get; init; }
}
