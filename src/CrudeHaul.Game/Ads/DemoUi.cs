
/*
 * Flips one visibility flag on a key press and, while it is set, lays out and draws the buttons
 * again on each OnGUI call. A click runs its handler inside that same call, and the handler passes
 * the request straight to the live ad service. With no service published, a click does nothing.
 */
namespace CrudeHaul.Game.Ads;

/// <summary>
/// The developer's ad test panel: one button per ad operation, in two columns. Hidden until F9 is
/// pressed; F9 hides it again.
/// </summary>
public sealed class DemoUi : Behaviour
{
    private const float ButtonWidth = 300f;
    private const float ButtonHeight = 70f;
    private const float Spacing = 5f;
    private static readonly GuiStyle ButtonStyle = new(25, Color.Black, Color.FromHex("#F4F6FA"));

    public float Margin;
    public Vector2 scrollPosition;

    /// <summary>Whether the panel is drawn (F9 toggles it).</summary>
    public bool Visible;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F9)) Visible = !Visible;
    }

    protected override void OnGUI()
    {
        if (!Visible) return;
        // Both columns start 200 units in and 200 down, and a positive scroll offset moves them
        // left and up.
        float left = 200f - scrollPosition.X;
        float top = 200f - scrollPosition.Y;
        float y = top;
        CreateButton(left, ref y, "Show Banner", Show_Banner);
        CreateButton(left, ref y, "Show MediumBanner", Show_MediumBanner);
        CreateButton(left, ref y, "Show Interstitial", Show_Interstitial);
        // Back to the starting height, so the second column lines up with the first; its x is 200
        // + 300 + 5 = 505 when unscrolled.
        y = top;
        float right = left + ButtonWidth + Spacing;
        CreateButton(right, ref y, "Show Rewarded", Show_Rewarded);
        CreateButton(right, ref y, "Show OpenApp", Show_OpenApp);
        CreateButton(right, ref y, "ShowAdmob Interstitial", ShowAdMobInterstitial);
    }

    /// <summary>
    /// Advances y whether or not the button was clicked, so call order sets the layout: unscrolled
    /// tops fall at 200, 275 and 350.
    /// </summary>
    private static void CreateButton(float x, ref float y, string buttonText, Action onClickHandler)
    {
        if (GUI.Button(new Rect(x, y, ButtonWidth, ButtonHeight), buttonText, ButtonStyle)) onClickHandler();
        y += ButtonHeight + Spacing;
    }

    public void Show_Banner() => AdsManager.instance?.ShowSmallBanner();
    public void Show_MediumBanner() => AdsManager.instance?.ShowMediumBanner();
    public void Show_Interstitial() => AdsManager.instance?.ShowInterstitial();
    public void Show_Rewarded() => AdsManager.instance?.ShowRewardedVideo(Rewarded);
    public void Show_OpenApp() => AdsManager.instance?.ShowAppOpen();
    public void ShowAdMobInterstitial() => AdsManager.instance?.ShowAdmobInterstitial();

    private void Rewarded() => Log.Error("Get Reward 11111111111111111111 ");
}
