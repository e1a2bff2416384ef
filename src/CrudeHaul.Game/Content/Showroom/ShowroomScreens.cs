/*
 * Builds the showroom's interface under one root transform and hands the widgets to the scripts
 * that drive them. StagePanel makes a stage's panel, calling Purchase, UnlockButton, Offer and
 * LowCash for its parts, and stores the results in the ShowroomStage it is given, so the stage can
 * show, hide and rewrite them. Balance and Overlays fill Cash, Notice and Coins, so both must run
 * before those properties are read. Loading returns a hidden panel that carries its own scripts.
 */
using System.Globalization;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Shell;
using CrudeHaul.Game.Shell.Showroom;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.Showroom;

/// <summary>
/// The showroom's screens on one canvas: a panel per stage (title, back, figure cards, arrows,
/// lock, price, buy, video and select buttons, the unlock button and offer, the not-enough-coins
/// notice), what both share (the balance, the coin fly, a notice line) and the loading screen.
/// </summary>
internal sealed class ShowroomScreens
{
    /// <summary>
    /// Parent of both stage panels, the overlays and the loading panel; the coin animation is added
    /// to its object.
    /// </summary>
    private readonly Transform _root;
    private readonly Action _click;

    public ShowroomScreens(Transform root, Action click)
    {
        _root = root;
        _click = click;
    }

    /// <summary>
    /// Null until Balance has run, as Notice and Coins are until Overlays has: the null! only
    /// quiets the compiler, so check the call order before reading them.
    /// </summary>
    public Text Cash { get; private set; } = null!;
    public MenuNotice Notice { get; private set; } = null!;
    public CoinsAnimation Coins { get; private set; } = null!;

    /// <summary>One stage's panel, wired into the stage's fields.</summary>
    public GameObject StagePanel(ShowroomStage stage, string title, VehicleModelSpec[] models, bool tankers, Action back, Action select, Action video)
    {
        // The truck panel starts active and the tanker panel hidden, so with both stages built the
        // trucks show first.
        var p = UiKit.Panel(_root, tankers ? "TankerPanel" : "TruckPanel", active: !tankers);
        UiKit.Title(p, title, new Vector2(0, -80));
        UiKit.BackButton(p, back).OnClick.AddListener(_click);

        stage.FigureCards = FigureCards.Build(p, models, tankers);
        // Prices keep the order of the models, so one index serves both: prices[2] belongs to
        // models[2]. They are copied once, here.
        var prices = new int[models.Length];
        for (int i = 0; i < prices.Length; i++) prices[i] = models[i].Price;
        stage.prices = prices;

        // The arrows have an empty label and show an icon instead. Previous hangs from the centre
        // and Next from the right edge, so the distance between them grows with the panel: w/2 +
        // 100 at width w.
        Btn(p, "Previous", "", UiKit.Center, new Vector2(-200, 10), new Vector2(120, 120), Palette.PanelDark, stage.PreviousModleBtn, 40f, "back");
        Btn(p, "Next", "", UiKit.Right, new Vector2(-100, 10), new Vector2(120, 120), Palette.PanelDark, stage.NextModleBtn, 40f, "arrow");
        Purchase(p, stage, select, video);
        stage.unlockBt = UnlockButton(p, stage, models.Length);
        var keys = UiKit.Label(p, "Keys", KeyHints.Keyboard, 26, UiKit.BottomLeft, new Vector2(350, 32), new Vector2(680, 40), Palette.TextLight.WithAlpha(0.7f), TextAnchor.MiddleCenter);
        keys.GameObject.AddComponent<KeyHints>().hint = keys;

        // The offer and the notice both come back inactive, so the stage has to switch them on
        // when they are due.
        stage.TruckShopPanel = Offer(p, tankers);
        stage.LowCashText = LowCash(p);
        return p.GameObject;
    }

    /// <summary>The lock over the model, its price, and the buy, video and select buttons under it.</summary>
    private void Purchase(Transform p, ShowroomStage stage, Action select, Action video)
    {
        var lockBadge = UiKit.Image(p, "Lock", UiKit.Center, new Vector2(250, 330), new Vector2(300, 84), Palette.LockShade, 42);
        // Decoration only: with raycasts off the badge takes no presses, so they reach whatever
        // lies behind it.
        lockBadge.RaycastTarget = false;
        lockBadge.OutlineWidth = 3f;
        lockBadge.OutlineColor = Palette.Gold;
        UiKit.Icon(lockBadge.Transform, "Icon", "lock", UiKit.Left, new Vector2(52, 0), 56, Palette.Gold);
        UiKit.Label(lockBadge.Transform, "Text", "LOCKED", 40, UiKit.Center, new Vector2(30, 0), new Vector2(200, 70), Palette.TextLight, TextAnchor.MiddleCenter, true);
        stage.LockImage = lockBadge.GameObject;

        var price = UiKit.Image(p, "Price", UiKit.Bottom, new Vector2(200, 250), new Vector2(340, 90), Palette.PanelDark, 45);
        price.RaycastTarget = false;
        price.OutlineWidth = 4f;
        price.OutlineColor = Palette.Gold;
        UiKit.Icon(price.Transform, "Coin", "coin", UiKit.Left, new Vector2(55, 0), 64, Palette.Gold);
        stage.CashRequired = UiKit.Label(price.Transform, "Amount", "0", 50, UiKit.Center, new Vector2(30, 0), new Vector2(230, 80), Palette.Gold, TextAnchor.MiddleCenter, true);
        stage.PriceBar = price.GameObject;

        // These buttons share the same space: buy spans x 30 to 370 and video 410 to 750, while
        // select spans 130 to 650 across both. Nothing is hidden here, so the stage must show
        // either select or the buying pair; it receives each as a GameObject for that.
        stage.CarsBuy = Btn(p, "Buy", "BUY", UiKit.Bottom, new Vector2(200, 115), new Vector2(340, 130), Palette.Accept, stage.buy_Cars, 56f).GameObject;
        var watch = Btn(p, "WatchVideo", "FREE", UiKit.Bottom, new Vector2(580, 115), new Vector2(340, 130), Palette.Video, video, 50f);
        UiKit.Icon(watch.Transform, "Play", "video", UiKit.Left, new Vector2(70, 0), 70);
        watch.Label!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(40, 0);
        stage.WatchVideoButton = watch.GameObject;
        stage.Selectbtn = Btn(p, "Select", "SELECT", UiKit.Bottom, new Vector2(390, 115), new Vector2(520, 140), Palette.Primary, select, 64f).GameObject;
    }

    /// <summary>What the stage's unlock button leads to: the next model not owned yet, with the count owned beside it.</summary>
    private GameObject UnlockButton(Transform p, ShowroomStage stage, int count)
    {
        var unlock = Btn(p, "Unlock", "NEXT TO UNLOCK", UiKit.BottomLeft, new Vector2(350, 115), new Vector2(600, 110), Palette.PanelDark, stage.ShowNextLocked, 40f);
        unlock.Graphic!.OutlineWidth = 4f;
        unlock.Graphic.OutlineColor = Palette.Gold;
        // The lock at 60 and the count, whose box runs from 100 to 200, take up the button's left
        // side, so the caption moves 60 to the right to make room.
        unlock.Label!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(60, 0);
        UiKit.Icon(unlock.Transform, "Lock", "lock", UiKit.Left, new Vector2(60, 0), 56, Palette.Gold);
        // Starts as 1/4 for four models. The 1 is fixed text, not a count, and stands until the
        // stage writes another.
        stage.OwnedCount = UiKit.Label(unlock.Transform, "Owned", "1/" + count.ToString(CultureInfo.InvariantCulture), 34, UiKit.Left, new Vector2(150, 0), new Vector2(100, 60), Palette.Gold, TextAnchor.MiddleCenter, true);
        return unlock.GameObject;
    }

    /// <summary>The not-enough-coins notice over the stage's buttons.</summary>
    private static GameObject LowCash(Transform panel)
    {
        // Centred on x 390 like the select button; its width of 760 runs from 10 to 770 and so
        // covers the span of buy and video, 30 to 750.
        var low = UiKit.Image(panel, "LowCash", UiKit.Bottom, new Vector2(390, 390), new Vector2(760, 150), Palette.Danger, 40);
        low.RaycastTarget = false;
        low.OutlineWidth = 5f;
        low.OutlineColor = Palette.Gold;
        UiKit.Icon(low.Transform, "Coin", "coin", UiKit.Left, new Vector2(80, 0), 80, Palette.Gold);
        UiKit.Label(low.Transform, "Text", "Not enough coins!", 52, UiKit.Center, new Vector2(40, 22), new Vector2(620, 70), Palette.TextLight, TextAnchor.MiddleCenter, true).Shadow = true;
        UiKit.Label(low.Transform, "Hint", "Win levels to earn more", 32, UiKit.Center, new Vector2(40, -32), new Vector2(620, 50), Palette.TextLight, TextAnchor.MiddleCenter);
        low.GameObject.SetActive(false);
        return low.GameObject;
    }

    /// <summary>The unlock offer card: a countdown to a free video and the decline button.</summary>
    private GameObject Offer(Transform panel, bool tankers)
    {
        var card = UiKit.Image(panel, "UnlockOffer", UiKit.TopRight, new Vector2(-250, -310), new Vector2(420, 360), Palette.PanelSolid, UiKit.PanelRadius);
        card.OutlineWidth = 4f;
        card.OutlineColor = Palette.Video;
        var strip = UiKit.Image(card.Transform, "Title", UiKit.Top, new Vector2(0, -50), new Vector2(380, 70), Palette.Video, 30);
        strip.RaycastTarget = false;
        UiKit.Label(strip.Transform, "Text", tankers ? "FREE TANKER" : "FREE TRUCK", 40, UiKit.Center, Vector2.Zero, new Vector2(370, 70), Palette.TextLight, TextAnchor.MiddleCenter, true).Shadow = true;
        UiKit.Label(card.Transform, "Text", "A video unlocks it in", 30, UiKit.Top, new Vector2(0, -110), new Vector2(400, 44), Palette.TextLight, TextAnchor.MiddleCenter);
        var digit = UiKit.Image(card.Transform, "Counter", UiKit.Center, new Vector2(0, -20), new Vector2(96, 96), Palette.Gold, 48);
        digit.RaycastTarget = false;
        // The countdown script sits on the card itself and is added before the button, which needs
        // its NoThanks method. Trucks and tankers use the same script; the tankers flag only
        // changes the title.
        var offer = card.GameObject.AddComponent<TruckUnlock>();
        offer.CounterText = UiKit.Label(digit.Transform, "Digit", "3", 64, UiKit.Center, Vector2.Zero, new Vector2(96, 96), Palette.TextDark, TextAnchor.MiddleCenter, true);
        Btn(card.Transform, "NoThanks", "NO, THANKS", UiKit.Bottom, new Vector2(0, 55), new Vector2(300, 76), Palette.Locked, offer.NoThanks, 34f);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>The balance pill, where the menu has it, so the coin fly lands on its coin.</summary>
    public void Balance()
    {
        // A radius of half the height rounds the ends fully. Move or resize the pill in
        // MenuLayout, not here, or it no longer matches the menu's.
        var pill = UiKit.Image(_root, "Coins", UiKit.TopRight, MenuLayout.CoinCounterPosition, MenuLayout.CoinCounterSize, Palette.PanelDark, MenuLayout.CoinCounterSize.Y / 2f);
        pill.OutlineWidth = 4f;
        pill.OutlineColor = Palette.Gold;
        pill.RaycastTarget = false;
        UiKit.Icon(pill.Transform, "CoinIcon", "coin", UiKit.Center, new Vector2(128, 0), 76, Palette.Gold);
        // Right-aligned, so a longer amount grows to the left, away from the coin: the text box
        // ends 85 right of the centre, and the coin, 76 wide at 128, begins at 90.
        Cash = UiKit.Label(pill.Transform, "Balance", "$ 0", 48, UiKit.Center, new Vector2(-30, 0), new Vector2(230, 90), Palette.TextLight, TextAnchor.MiddleRight, true);
        Cash.Shadow = true;
    }

    /// <summary>
    /// Call this once: each call adds another CoinsAnimation to the root and replaces the one held
    /// in Coins.
    /// </summary>
    public void Overlays()
    {
        var toast = UiKit.Image(_root, "Notice", UiKit.Top, new Vector2(0, -200), new Vector2(1000, 110), Palette.Primary, 55);
        toast.RaycastTarget = false;
        Notice = toast.GameObject.AddComponent<MenuNotice>();
        Notice.message = UiKit.Label(toast.Transform, "Text", "", 44, UiKit.Center, Vector2.Zero, new Vector2(960, 100), Palette.TextLight, TextAnchor.MiddleCenter, true);
        toast.GameObject.SetActive(false);

        // The coin images must exist first, because CoinParent points to them. The animation goes
        // on the root, not on a stage's panel, so hiding a panel does not switch it off.
        var parent = CoinImages.Build(_root);
        Coins = _root.GameObject.AddComponent<CoinsAnimation>();
        Coins.CoinParent = parent;
        Coins.CoinNo = MenuLayout.CoinNo;
    }

    /// <summary>The loading screen of the tanker stage: it loads the oil scene in the background behind its bar.</summary>
    public GameObject Loading()
    {
        // The panel starts inactive and carries both scripts, so the caller decides when loading
        // shows by activating the returned object.
        var p = UiKit.Panel(_root, "Loading", active: false);
        var shade = UiKit.Shade(p, "Backdrop", Palette.PanelSolid);
        shade.GradientBottom = Color.FromHex("#0B1222");
        UiKit.Title(p, "<b>CRUDE <color=#FF9F1C>HAUL</color></b>", new Vector2(0, -250), 120f);
        Pictogram.Add(p, Pictogram.Truck, UiKit.Center, new Vector2(0, 90), 260, Palette.ModeOil);
        var rig = p.GameObject.AddComponent<LoadingCaption>();
        rig.caption = UiKit.Label(p, "Rig", "", 48, UiKit.Center, new Vector2(0, -80), new Vector2(1400, 70), Palette.Gold, TextAnchor.MiddleCenter, true);
        // Both lists keep catalogue order, so a truck or tanker index finds its own name.
        rig.truckNames = Names(VehicleCatalog.Trucks);
        rig.tankerNames = Names(VehicleCatalog.Tankers);
        UiKit.Label(p, "Hint", "Pump the crude, watch the clock, mind the trailer.", 36, UiKit.Center, new Vector2(0, -150), new Vector2(1400, 60), Palette.TextLight, TextAnchor.MiddleCenter);
        var loader = p.GameObject.AddComponent<LoadingToGamePlay>();
        loader.loadingBar = UiKit.Bar(p, "Bar", UiKit.Bottom, new Vector2(0, 200), new Vector2(1100, 44), Palette.Primary);
        loader.loadingText = UiKit.Label(p, "Percent", "0%", 50, UiKit.Bottom, new Vector2(0, 280), new Vector2(400, 80), Palette.Gold, TextAnchor.MiddleCenter, true);
        UiKit.Label(p, "Loading", "LOADING", 40, UiKit.Bottom, new Vector2(0, 130), new Vector2(400, 60), Palette.TextLight, TextAnchor.MiddleCenter, true);
        return p.GameObject;
    }

    private static string[] Names(VehicleModelSpec[] models) => Array.ConvertAll(models, m => m.Name);

    /// <summary>
    /// Each button made here gets onClick and also the shared click action. One made straight from
    /// UiKit needs that second listener added by hand, as the back button does.
    /// </summary>
    private Button Btn(Transform parent, string name, string label, Vector2 anchor, Vector2 pos, Vector2 size, Color color, Action onClick, float font, string? icon = null)
    {
        var b = UiKit.Button(parent, name, label, anchor, pos, size, color, onClick, font, icon);
        b.OnClick.AddListener(_click);
        return b;
    }
}
