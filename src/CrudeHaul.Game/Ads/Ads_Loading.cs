
namespace CrudeHaul.Game.Ads;

/// <summary>
/// A short "loading" overlay: its bar fills at 0.13 a second (about 7.7 s), then the overlay closes
/// itself. Whenever it closes, an interstitial is asked for unless <see cref="H_P_F"/> is set.
/// </summary>
public sealed class Ads_Loading : Behaviour
{
    public static Ads_Loading? Ins;

    public AdsManager? AdsManager;
    public bool once;
    public Slider? SliderBar;
    public Text? loadingText;
    public bool IsReward;
    public string rewardType = "";
    public bool H_P_F;

    protected override void Awake() => Ins = this;

    protected override void OnEnable()
    {
        Ins = this;
        Time.timeScale = 1f;
        AdsManager = Objects.FindFirst<AdsManager>();
        once = false;
    }

    protected override void LateUpdate()
    {
        if (once || SliderBar == null) return;
        SliderBar.Value += Time.deltaTime * 0.1f * 1.3f;
        if (loadingText != null) loadingText.Value = $"<size=55>{(SliderBar.Value * 100f).ToString("F0", System.Globalization.CultureInfo.InvariantCulture)}%</size>";
        if (SliderBar.Value == 1f)
        {
            once = true;
            GameObject.SetActive(false);
            SliderBar.Value = 0f;
            if (loadingText != null) loadingText.Value = "0";
        }
    }

    protected override void OnDisable()
    {
        if (AdsManager != null && AdsManager.IsOnline && !H_P_F) AdsManager.instance?.ShowInterstitial();
    }
}
