
namespace CrudeHaul.Game.Platform.AdNetworks;

/// <summary>What a network tells about an ad: who served it, on which unit, its format and what it earned (USD).</summary>
public sealed record AdInfo(string NetworkName, string AdUnitIdentifier, string AdFormat, double Revenue);

/// <summary>The simulated networks' error codes.</summary>
public enum SimErrorCode
{
    NoFill = 204,
    DisplayFailed = 300,
    NotReady = 301,
    AlreadyShowing = 302,
    InvalidUnit = 400,
    NotInitialized = 500,
}

/// <summary>A load or display error: a numeric code and a message.</summary>
public sealed record AdError(int Code, string Message)
{
    public AdError(SimErrorCode code, string message) : this((int)code, message) { }

    /// <summary>The code's symbolic name, or its number when it has none.</summary>
    public string CodeName => Enum.IsDefined(typeof(SimErrorCode), Code) ? ((SimErrorCode)Code).ToString() : Code.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The reward a rewarded ad grants.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>Where the mediation network places a banner or medium rectangle.</summary>
public enum AdViewPosition { TopLeft, TopCenter, TopRight, Centered, CenterLeft, CenterRight, BottomLeft, BottomCenter, BottomRight }

/// <summary>Where the second network places its banner.</summary>
public enum AdPosition { Top = 0, Bottom = 1, TopLeft = 2, TopRight = 3, BottomLeft = 4, BottomRight = 5 }

/// <summary>A banner size of the second network, in device units.</summary>
public sealed record AdSize(string Name, int Width, int Height)
{
    public static readonly AdSize Banner = new("banner", 320, 50);
    public static readonly AdSize SmartBanner = new("smart", -1, 50);
    public static readonly AdSize Leaderboard = new("leaderboard", 728, 90);

    /// <summary>A full-width banner whose height suits the orientation.</summary>
    public static AdSize AnchoredAdaptive(int width, bool landscape) => new("adaptive", width, landscape ? 50 : 60);
}

/// <summary>A paid value of the second network in micro-units of its currency.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode);

/// <summary>The ad source that served a second-network ad.</summary>
public sealed record AdapterResponseInfo(string AdSourceName);

/// <summary>A load request of the second network (no targeting in this game).</summary>
public sealed record AdRequest;

/// <summary>Where the mediation network believes the user is, for consent.</summary>
public enum ConsentGeography { Unknown, Gdpr, Other }

/// <summary>One adapter's start-up state in the second network's status map.</summary>
public sealed record AdapterStatus(bool Ready, string Description);
