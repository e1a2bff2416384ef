
namespace CrudeHaul.Game.Shell;

/// <summary>Process-wide values set once when the class is first used; nothing changes them afterwards.</summary>
public static class Constantss
{
    public static readonly string adsRemoteConfigStatus = "1";
    public static readonly bool isGamePaused = false;
    public static readonly bool isAdPlaying = false;
    public static readonly bool showInterstitial = true;
    public static readonly bool ChangeMode = true;
}
