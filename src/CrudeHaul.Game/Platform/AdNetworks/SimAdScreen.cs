/*
 * Draws what SimAdHost holds and sends taps back to it. Build makes one canvas with a banner layer
 * and a hidden full-screen panel, both kept for the life of the screen. The host calls Refresh
 * after a slot changes, and ShowFullScreen and HideFullScreen around a full-screen ad; in between,
 * Update reads the host's ad and clock to move the countdown. The only state kept here is the
 * image drawn for each slot and the last second written, so the host alone decides what is on
 * show.
 */
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Platform.AdNetworks;

/// <summary>
/// Draws the simulated networks' ads above every screen of the game: banners and the medium
/// rectangle at their positions, and full-screen ads that cover (and take all input from) the game,
/// with a countdown and a close button. A tap on an ad counts as a click.
/// </summary>
public sealed class SimAdScreen : Behaviour
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 30000;

    /// <summary>Canvas units per device unit of an ad size (a 320×50 banner is 400×62.5 on the 1920×1080 canvas).</summary>
    public const float DeviceUnitScale = 1.25f;

    public static Vector2 FromDeviceUnits(float width, float height) => new(width * DeviceUnitScale, height * DeviceUnitScale);

    /// <summary>A banner spanning the whole screen width.</summary>
    public static Vector2 FullWidth(float height) => new(1920f, height * DeviceUnitScale);

    private static readonly Color AdBlue = Color.FromHex("#1D4E89");
    private static readonly Color AdGreen = Color.FromHex("#2A7F62");

    private SimAdHost _host = null!;
    private RectTransform _banners = null!;
    private GameObject _fullScreen = null!;
    private Text _title = null!;
    private Text _detail = null!;
    private Text _countdown = null!;
    private Text _closeLabel = null!;
    private readonly Dictionary<BannerSlot, Image> _slotImages = new();
    /// <summary>
    /// The second now written on the panel. A new ad's countdown starts at 1 or more, so -1 forces
    /// the first write.
    /// </summary>
    private int _shownSecond = -1;

    /// <summary>
    /// The host is stored before the panel is built, because BuildFullScreen binds its buttons to
    /// methods of _host.
    /// </summary>
    internal static SimAdScreen Build(GameObject root, SimAdHost host)
    {
        var screen = root.AddComponent<SimAdScreen>();
        screen._host = host;
        var canvas = UiKit.Canvas(root.Transform, "AdsCanvas", SortOrder);
        screen._banners = UiKit.Fill(canvas.Transform, "Banners");
        screen.BuildFullScreen(canvas.Transform);
        return screen;
    }

    private void BuildFullScreen(Transform canvas)
    {
        var shade = UiKit.Shade(canvas, "FullScreenAd", Color.FromHex("#0B1324F2"));
        _fullScreen = shade.GameObject;
        shade.GameObject.AddComponent<Button>().OnClick.AddListener(_host.ClickFullScreen);

        var card = UiKit.Image(shade.Transform, "Creative", UiKit.Center, new Vector2(0, 20), new Vector2(1200, 680), AdGreen, UiKit.PanelRadius);
        card.GradientBottom = Color.FromHex("#14213D");
        card.OutlineWidth = 6f;
        card.OutlineColor = Palette.Gold;
        // The click handler sits on the shade, so the card and its badge let taps through to it.
        card.RaycastTarget = false;
        var badge = UiKit.Image(card.Transform, "Badge", UiKit.TopLeft, new Vector2(90, -45), new Vector2(140, 60), Palette.Gold, 14f);
        badge.RaycastTarget = false;
        UiKit.Label(badge.Transform, "Text", "<b>AD</b>", 40, UiKit.Center, Vector2.Zero, new Vector2(140, 60), Palette.TextDark);
        _title = UiKit.Label(card.Transform, "Title", "", 72, UiKit.Center, new Vector2(0, 150), new Vector2(1100, 120), Palette.TextLight, TextAnchor.MiddleCenter, true);
        _title.Shadow = true;
        _detail = UiKit.Label(card.Transform, "Detail", "", 40, UiKit.Center, new Vector2(0, 20), new Vector2(1100, 120), Palette.TextLight);
        _countdown = UiKit.Label(card.Transform, "Countdown", "", 56, UiKit.Center, new Vector2(0, -160), new Vector2(1100, 100), Palette.Gold, TextAnchor.MiddleCenter, true);
        UiKit.Label(card.Transform, "Note", "Tap the ad to find out more", 30,
            UiKit.Bottom, new Vector2(0, 50), new Vector2(1100, 60), Color.FromHex("#FFFFFFB3"));

        var close = UiKit.Button(shade.Transform, "Close", "X", UiKit.TopRight, new Vector2(-90, -90), new Vector2(120, 120), Palette.Danger, _host.CloseByPlayer, 56);
        // Kept so that UpdateCountdown can turn the X bold once the ad has run out; the button
        // itself works from the start.
        _closeLabel = close.Label!;
        _fullScreen.SetActive(false);
    }

    /// <summary>
    /// The host sets ShownAt before this call, as the countdown is measured from it. The texts are
    /// written before the panel is activated, so it never appears with the previous ad's words.
    /// </summary>
    internal void ShowFullScreen(FullScreenAd ad)
    {
        _title.Value = ad.Format switch
        {
            "rewarded" => "Watch to the end for your reward!",
            "interstitial" => "Haul more with CrudeHaul Pro Tankers!",
            _ => "Ready to roll? Your haul awaits!",
        };
        _detail.Value = $"{SimAdCreative.Advertiser} - {SimAdCreative.Tagline}";
        // Without this reset, an ad closed at "Ad ends in 3 s" followed by a rewarded ad of 3 s
        // would keep the old text, since the second is the same.
        _shownSecond = -1;
        UpdateCountdown(ad);
        _fullScreen.SetActive(true);
    }

    internal void HideFullScreen() => _fullScreen.SetActive(false);

    protected override void Update()
    {
        if (_host.OnShow is { } ad) UpdateCountdown(ad);
    }

    private void UpdateCountdown(FullScreenAd ad)
    {
        // Rounds up, so part of a second still counts: with an AutoClose of 3, 0.2 s gone leaves
        // 2.8 and shows 3, 2.5 s gone shows 1, and 0 needs the full time.
        int left = (int)Math.Ceiling(ad.Settings.AutoClose - (_host.Now - ad.ShownAt));
        // The host's timer or its Reward command decides completion, so that overrides whatever
        // time this subtraction still leaves.
        if (ad.Completed) left = 0;
        // Update comes here repeatedly while an ad is up; the texts are set only when the whole
        // second changes.
        if (left == _shownSecond) return;
        _shownSecond = left;
        if (left > 0)
        {
            _countdown.Value = ad.IsRewarded ? $"Reward in {left} s" : $"Ad ends in {left} s";
            _closeLabel.Value = "X";
        }
        else
        {
            _countdown.Value = ad.IsRewarded ? "Reward earned" : "Thanks for watching";
            _closeLabel.Value = "<b>X</b>";
        }
    }

    /// <summary>Brings the drawn banners in line with the networks' slots.</summary>
    internal void Refresh()
    {
        // Walks a copy, as entries are removed on the way. Destroyed slots must be looked for here
        // because the host has already dropped them from Slots.
        foreach (var (slot, image) in _slotImages.ToArray())
        {
            if (slot.Destroyed)
            {
                GameObject.Destroy(image.GameObject);
                _slotImages.Remove(slot);
            }
        }
        foreach (var slot in _host.Slots)
        {
            if (!_slotImages.TryGetValue(slot, out var image))
            {
                image = BuildBanner(slot);
                _slotImages[slot] = image;
            }
            // Layout and colour are applied again on each refresh, so a changed slot shows its new
            // values only after the next Refresh. With the pivot equal to the anchor, an anchor of
            // (0.5, 1) lays the image's top centre on the layer's top centre.
            var rt = image.RectTransform;
            rt.AnchorMin = slot.Anchor;
            rt.AnchorMax = slot.Anchor;
            rt.Pivot = slot.Anchor;
            rt.SizeDelta = slot.Size;
            image.Color = slot.Background;
            image.GameObject.SetActive(slot.OnScreen);
        }
    }

    private Image BuildBanner(BannerSlot slot)
    {
        bool mrec = slot.Format == "mrec";
        var image = UiKit.Image(_banners.Transform, $"{slot.Network}-{slot.Format}", slot.Anchor, Vector2.Zero, slot.Size, mrec ? AdGreen : AdBlue, 6f);
        // The handler captures this slot, so each image reports its own. The image starts hidden,
        // and Refresh activates it if the slot is on screen.
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => _host.ClickSlot(slot));
        if (mrec) SimAdCreative.Rectangle(image.Transform);
        else SimAdCreative.Banner(image.Transform);
        image.GameObject.SetActive(false);
        return image;
    }
}
