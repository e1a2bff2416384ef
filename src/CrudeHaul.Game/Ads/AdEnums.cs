
namespace CrudeHaul.Game.Ads;

public enum AdLoadingStatus { NotLoaded, Loading, Loaded, NoInventory }

public enum AdType { NoAds, Ads }

public enum BannerSize { Small, Smart, LeaderBoard, Adaptive }

public enum BannerPos { Top, TopLeft, TopRight, Bottom, BottomLeft, BottomRight }

/// <summary>The second network's identifiers: its app and the ad unit of each format and app-open slot.</summary>
public sealed class AdmobId
{
    public string ADMOB_APP_ID = "";
    public string ADMOB_BANNER_AD_ID = "";
    public string ADMOB_INTERTITIAL_AD_ID = "";
    public string ADMOB_AppOpen_AD_ID = "";
    public string ADMOB_AppOpen_AD_ID2 = "";
    public string ADMOB_AppOpen_AD_ID3 = "";
}
