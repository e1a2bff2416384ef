
namespace CrudeHaul.Game.Shell;

/// <summary>
/// The values the launch and menu screens are laid out with, in one place: reference canvas
/// 1920×1080, positions in canvas units (y up).
/// </summary>
public static class MenuLayout
{
    /// <summary>The privacy-policy page the notice's button opens.</summary>
    public const string PrivacyPolicyAddress = "https://crudehaul.example.com/privacy";

    /// <summary>Rewarded videos needed to open mode-screen entries 2, 3 and 4: one video opens an entry for good.</summary>
    public const int Counter2 = 1;
    public const int Counter3 = 1;
    public const int Counter4 = 1;

    /// <summary>The last level of the first scrollbar band: levels 5 to 8 show the grid's second stretch.</summary>
    public const int FirstBandEnd = 8;

    /// <summary>Levels the oil grid's scrollbar runs through from 0 to 1 (its bands step about one level per 1/38).</summary>
    public const float OilBarLevels = 38f;

    /// <summary>Level buttons per row of a grid.</summary>
    public const int GridColumns = 8;
    public static readonly Vector2 GridCell = new(190, 150);
    public static readonly Vector2 GridButton = new(160, 124);
    public static readonly Vector2 GridViewport = new(1560, 680);

    /// <summary>Coin images of the coin-fly animation.</summary>
    public const int CoinNo = 8;

    /// <summary>Where the coin images rest (the coin parent's place, from the canvas centre).</summary>
    public static readonly Vector2 CoinParentOffset = new(0, 300);

    /// <summary>Where the coins fly to, in the coin parent's frame: onto the coin counter's icon.</summary>
    public static readonly Vector2 CoinFlyTarget = new(888, 172);

    /// <summary>The coin counter pill, from the top-right corner; its icon sits where the coins land.</summary>
    public static readonly Vector2 CoinCounterPosition = new(-200, -68);
    public static readonly Vector2 CoinCounterSize = new(320, 96);

    /// <summary>How long the "coming soon" notice stays up.</summary>
    public const float NoticeSeconds = 2.5f;

    /// <summary>The backdrop camera's orbit: degrees a second, radius, height, look-at height.</summary>
    public const float OrbitSpeed = 6f;
    public const float OrbitRadius = 17f;
    public const float OrbitHeight = 4.2f;
    public const float OrbitLookHeight = 1.6f;
    public const float OrbitAimLeft = 4.5f;
}
