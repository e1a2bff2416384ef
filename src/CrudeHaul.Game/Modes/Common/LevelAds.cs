
namespace CrudeHaul.Game.Modes.Common;

/// <summary>Which interstitial a level button asks for before it acts.</summary>
public enum LevelAd { None, Restart, Home, Next }

/// <summary>The interstitials a mode's restart, home and next-level buttons ask for.</summary>
public sealed record LevelAds(LevelAd Restart, LevelAd Home, LevelAd Next)
{
    public static readonly LevelAds None = new(LevelAd.None, LevelAd.None, LevelAd.None);
}
