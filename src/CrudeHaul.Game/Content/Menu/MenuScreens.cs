/*
 * Builds the menu's panels in code and connects their buttons to the menu controller, the back
 * handler and the rewarded videos. Each building method hangs its panel under the shared root and
 * returns it, except Overlays, which keeps its banner and notice in properties. Several also write
 * what they made into the controller, which works with the same objects. Handlers look up the
 * notice, banner, options and shop when pressed, so panels can be built in varying order as long
 * as those exist before they are needed.
 */
using System.Globalization;
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Content.Showroom;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Shell;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.Menu;

/// <summary>The menu's screens, built onto one canvas and wired to the menu controller.</summary>
internal sealed class MenuScreens
{
    private readonly Transform _root;
    private readonly MenueManager _menu;
    private readonly MenuBack _back;

    /// <summary>
    /// Only stores its arguments; nothing appears until the building methods are called.
    /// </summary>
    public MenuScreens(Transform root, MenueManager menu, MenuBack back, RewardedVideoAdz rewards)
    {
        _root = root;
        _menu = menu;
        _back = back;
        Rewards = rewards;
    }

    public RewardedVideoAdz Rewards { get; }

    /// <summary>A rewarded-video button: asks for the video, or says why none can play offline.</summary>
    public void AskVideo(Action ask)
    {
        if (!AdsManager.IsOnline) Notice.Show("Connect to the internet to watch a video");
        ask();
    }

    /// <summary>
    /// Null until Overlays has run, in spite of the non-nullable type, and so is Loading. A press
    /// that shows a notice or the banner before then would fail with a null reference.
    /// </summary>
    public MenuNotice Notice { get; private set; } = null!;
    public LoadingBanner Loading { get; private set; } = null!;

    /// <summary>
    /// Gives a button the menu's click sound. Buttons made through Btn get it there; those made
    /// directly with UiKit must be passed here or add the listener themselves.
    /// </summary>
    private void Click(Button b) => b.OnClick.AddListener(_menu.buttonaudio);

    private Button Btn(Transform parent, string name, string label, Vector2 anchor, Vector2 pos, Vector2 size, Color color, Action onClick, float font = 48f, string? icon = null)
    {
        var b = UiKit.Button(parent, name, label, anchor, pos, size, color, onClick, font, icon);
        Click(b);
        return b;
    }

    public GameObject TopBar()
    {
        var bar = UiKit.Panel(_root, "TopBar");
        // A corner radius of half the height turns the box into a pill with round ends.
        var pill = UiKit.Image(bar, "Coins", UiKit.TopRight, MenuLayout.CoinCounterPosition, MenuLayout.CoinCounterSize, Palette.PanelDark, MenuLayout.CoinCounterSize.Y / 2f);
        pill.OutlineWidth = 4f;
        pill.OutlineColor = Palette.Gold;
        pill.RaycastTarget = false;
        UiKit.Icon(pill.Transform, "CoinIcon", "coin", UiKit.Center, new Vector2(128, 0), 76, Palette.Gold);
        var txt = UiKit.Label(pill.Transform, "Balance", "0", 52, UiKit.Center, new Vector2(-30, 0), new Vector2(220, 90), Palette.TextLight, TextAnchor.MiddleRight, true);
        txt.Shadow = true;
        // Replaces the controller's list of coin labels with this single one, so the label reads 0
        // until a balance is written through it.
        _menu.coinsTxt = [txt];
        return bar.GameObject;
    }

    /// <summary>
    /// Hands out the logo's own panel as city, so the caller can show or hide the title apart from
    /// the buttons, which hang directly on the main panel.
    /// </summary>
    public GameObject MainPanel(out GameObject city)
    {
        var p = UiKit.Panel(_root, "MainMenu");
        var logo = UiKit.Panel(p, "Logo");
        city = logo.GameObject;
        UiKit.Label(logo, "Name", "<b>CRUDE <color=#FF9F1C>HAUL</color></b>", 150, UiKit.TopLeft, new Vector2(560, -190), new Vector2(1000, 200), Palette.TextLight, TextAnchor.MiddleCenter).Shadow = true;
        UiKit.Label(logo, "Tagline", "Truck & Bike Driving", 50, UiKit.TopLeft, new Vector2(560, -300), new Vector2(1000, 70), Palette.Gold, TextAnchor.MiddleCenter, true).Shadow = true;

        // PLAY spans 280 to 840 across. SHOP (280 to 550) and OPTIONS (570 to 840) share that
        // width below it with a gap of 20, so change the three together.
        Btn(p, "Play", "PLAY", UiKit.Left, new Vector2(560, -20), new Vector2(560, 170), Palette.Primary, _menu.Nexting, 80f);
        Btn(p, "Shop", "SHOP", UiKit.Left, new Vector2(415, -200), new Vector2(270, 110), Palette.Accept, () => OpenShop(), 44f);
        // Options is read when pressed, so this panel may be built before OptionsPanel runs; until
        // then a press only plays the sound.
        Btn(p, "Options", "OPTIONS", UiKit.Left, new Vector2(705, -200), new Vector2(270, 110), Palette.Info, () => Options?.SetActive(true), 44f);
        Btn(p, "Exit", "EXIT", UiKit.BottomLeft, new Vector2(150, 80), new Vector2(220, 96), Palette.Danger, _menu.QuitPannel, 40f);
        return p.GameObject;
    }

    public GameObject? Options { get; private set; }

    /// <summary>
    /// Reads the shop panel at the press, not at build time, and does nothing while the controller
    /// has none.
    /// </summary>
    private void OpenShop()
    {
        if (_menu.shop_panel != null) _menu.EnableMenu(_menu.shop_panel);
    }

    /// <summary>A card of three big choices that all move on (weather, time of day); <paramref name="picked"/> hears which.</summary>
    public GameObject ChoicePanel(string name, string title, (string Label, string Icon, Color Color)[] choices, Action next, Action<int>? picked = null)
    {
        var p = UiKit.Panel(_root, name, active: false);
        UiKit.Title(p, title, new Vector2(0, -80));
        UiKit.BackButton(p, _back.Back).OnClick.AddListener(_menu.buttonaudio);
        for (int i = 0; i < choices.Length; i++)
        {
            var (label, icon, color) = choices[i];
            // Written for three choices: i - 1 puts them at -480, 0 and 480, which leaves 60
            // between buttons 420 wide. A fourth would land at 960 and push the row off centre.
            var b = UiKit.PlainButton(p, label, UiKit.Center, new Vector2((i - 1) * 480, -40), new Vector2(420, 460), color, UiKit.PanelRadius);
            b.Graphic!.OutlineWidth = 6f;
            b.Graphic.OutlineColor = Color.Lerp(color, Color.White, 0.45f);
            UiKit.Label(b.Transform, "Label", label, 56, UiKit.Bottom, new Vector2(0, 70), new Vector2(400, 80), Palette.TextLight, TextAnchor.MiddleCenter, true).Shadow = true;
            Pictogram.Add(b.Transform, icon, UiKit.Center, new Vector2(0, 50), 230, color);
            // Without a picked callback the choices differ in looks only. With one, it is
            // registered ahead of next, so the choice (counted from 0) is passed on before the
            // menu moves on.
            if (picked != null)
            {
                int choice = i;
                b.OnClick.AddListener(() => picked(choice));
            }
            b.OnClick.AddListener(next);
            Click(b);
        }
        return p.GameObject;
    }

    /// <summary>
    /// Builds seven mode entries in rows of four and three, lays locks over entries 2 to 4, then
    /// hands the parts to the two components it returns. openGrid is indexed by mode number minus 1
    /// and needs an action for each playable mode; the action receives the number itself.
    /// </summary>
    public GameObject ModeScreen(out SelectionMode selection, out modeanimator anims, Action<int>[] openGrid)
    {
        var p = UiKit.Panel(_root, "ModeScreen", active: false);
        var title = UiKit.Title(p, "SELECT MODE", new Vector2(0, -80));
        UiKit.BackButton(p, _back.Back).OnClick.AddListener(_menu.buttonaudio);
        selection = p.GameObject.AddComponent<SelectionMode>();
        anims = p.GameObject.AddComponent<modeanimator>();
        var intro = p.GameObject.AddComponent<Animator>();
        intro.AddState(new AnimationClip("Intro", 1.2f, loop: true)
            .Track(title.Transform, AnimatedProperty.LocalScale, (0f, Vector3.One), (0.6f, new Vector3(1.08f, 1.08f, 1f)), (1.2f, Vector3.One)));
        intro.DefaultState = "Intro";
        intro.Enabled = false;

        // These four arrays run in parallel, indexed by mode number minus 1, and must stay seven
        // long. The first four hints are blank because only entries marked as coming soon show
        // one.
        string[] names = [GameModes.OilTransport.Name, GameModes.BikeTransport.Name, GameModes.TruckParking.Name, GameModes.BikeParking.Name, "Fuel Rush", "Stunt Bikes", "Heavy Haul"];
        string[] icons = [Pictogram.Truck, Pictogram.Bike, Pictogram.Parking, Pictogram.Bike, "star", "star", "star"];
        Color[] colors = [GameModes.OilTransport.GridColor, GameModes.BikeTransport.GridColor, GameModes.TruckParking.GridColor, GameModes.BikeParking.GridColor, Palette.ModeSoon, Palette.ModeSoon, Palette.ModeSoon];
        string[] hints = ["", "", "", "", "Clear 35 oil levels", "Clear 20 bike levels", "Clear 70 oil levels"];
        var entries = new GameObject[7];
        var flares = new GameObject[7];
        var hintTexts = new GameObject[3];
        var size = new Vector2(400, 330);
        for (int i = 0; i < 7; i++)
        {
            int number = i + 1;
            // Modes 1 to 4 must be found here and 5 to 7 not. An entry that isn't playable stores
            // its hint at i - 4, so a missing mode 4 would index -1 and throw, while a playable
            // mode 5 would leave its hint null.
            bool playable = GameModes.Find(number) != null;
            // The top row is centred on 1.5, giving x = -645, -215, 215 and 645; the bottom row is
            // centred on entry 5, giving -430, 0 and 430. A step of 430 leaves 30 between entries
            // 400 wide.
            Vector2 pos = i < 4 ? new Vector2((i - 1.5f) * 430, 120) : new Vector2((i - 5) * 430, -250);
            // Made before its entry and 18 larger on each side, so it shows as a glowing rim
            // behind the button. Only the flare of mode 1 is lit at the start.
            var flare = UiKit.Image(p, "Flare" + number, UiKit.Center, pos, size + new Vector2(36, 36), Palette.Marker, UiKit.PanelRadius + 10);
            flare.RaycastTarget = false;
            flare.Color = Palette.Marker.WithAlpha(0.85f);
            flare.GameObject.SetActive(number == 1);
            flares[i] = flare.GameObject;

            var entry = UiKit.PlainButton(p, "Mode" + number, UiKit.Center, pos, size, colors[i], UiKit.PanelRadius);
            entry.Graphic!.OutlineWidth = 5f;
            entry.Graphic.OutlineColor = Color.Lerp(colors[i], Color.White, 0.5f);
            UiKit.Label(entry.Transform, "Name", names[i], 46, UiKit.Bottom, new Vector2(0, 60), new Vector2(380, 70), Palette.TextLight, TextAnchor.MiddleCenter, true).Shadow = true;
            if (playable) Pictogram.Add(entry.Transform, icons[i], UiKit.Center, new Vector2(0, 30), 180, colors[i]);
            else UiKit.Icon(entry.Transform, "Icon", icons[i], UiKit.Center, new Vector2(0, 10), 120, Palette.Locked.WithAlpha(1f));
            // Bike parking uses the same bike pictogram as bike transport, so a small parking sign
            // in the corner tells the two apart.
            if (number == GameModes.BikeParking.Number) Pictogram.Add(entry.Transform, Pictogram.Parking, UiKit.TopRight, new Vector2(-60, -60), 80, colors[i]);
            var pulse = entry.GameObject.AddComponent<Animator>();
            pulse.AddState(new AnimationClip("Pulse", 1f, loop: true)
                .Track(entry.Transform, AnimatedProperty.LocalScale, (0f, Vector3.One), (0.5f, new Vector3(1.05f, 1.05f, 1f)), (1f, Vector3.One)));
            pulse.DefaultState = "Pulse";
            pulse.Enabled = false;
            entries[i] = entry.GameObject;
            Click(entry);
            if (playable)
            {
                // Lambdas cannot capture out parameters, so the two components are copied to
                // locals first. The other captured values are declared inside the loop, which
                // gives each entry its own.
                var sel = selection;
                var an = anims;
                var open = openGrid[i];
                // Both components learn the chosen mode before its grid opens.
                entry.OnClick.AddListener(() =>
                {
                    sel.mode_select(number);
                    an.mode_select(number);
                    open(number);
                });
            }
            else
            {
                var ribbon = UiKit.Image(entry.Transform, "Soon", UiKit.Top, new Vector2(0, -40), new Vector2(300, 56), Palette.Primary, 28);
                ribbon.RaycastTarget = false;
                UiKit.Label(ribbon.Transform, "Text", "COMING SOON", 34, UiKit.Center, Vector2.Zero, new Vector2(300, 56), Palette.TextLight, TextAnchor.MiddleCenter, true);
                hintTexts[i - 4] = UiKit.Label(entry.Transform, "Hint", hints[i], 30, UiKit.Bottom, new Vector2(0, 18), new Vector2(380, 40), Palette.Gold, TextAnchor.MiddleCenter, true).GameObject;
                var an = anims;
                // An entry that is coming soon still animates when pressed, but it neither changes
                // the selected mode nor opens a grid.
                entry.OnClick.AddListener(() =>
                {
                    an.mode_select(number);
                    Notice.Show("Coming soon!");
                });
            }
        }

        // The locks of entries 2 to 4 lie over the whole entry and take its presses.
        var locks = new GameObject[3];
        var counters = new Text[3];
        // Here k counts locks, so mode numbers are k + 2 and the entry arrays are read at k + 1: k
        // = 0 is mode 2, stored at index 1.
        for (int k = 0; k < 3; k++)
        {
            int number = k + 2;
            // Taken from the entry itself and used with the same size, so the lock still covers it
            // exactly if the row layout changes.
            var pos = entries[k + 1].GetComponent<RectTransform>()!.AnchoredPosition;
            var lockColor = Color.Lerp(colors[k + 1], Palette.TextDark, 0.7f);
            var lockButton = UiKit.PlainButton(p, "M" + number, UiKit.Center, pos, size, lockColor, UiKit.PanelRadius);
            lockButton.Graphic!.OutlineWidth = 5f;
            lockButton.Graphic.OutlineColor = Color.Lerp(colors[k + 1], Palette.TextDark, 0.3f);
            UiKit.Label(lockButton.Transform, "Locked", "LOCKED", 40, UiKit.Top, new Vector2(0, -44), new Vector2(380, 60), Palette.TextLight, TextAnchor.MiddleCenter, true).Shadow = true;
            UiKit.Label(lockButton.Transform, "Name", names[k + 1], 32, UiKit.Top, new Vector2(0, -90), new Vector2(380, 44), Color.Lerp(colors[k + 1], Palette.TextLight, 0.5f), TextAnchor.MiddleCenter, true);
            UiKit.Icon(lockButton.Transform, "LockIcon", "lock", UiKit.Center, new Vector2(0, 0), 110, Palette.Gold);
            var badge = UiKit.Image(lockButton.Transform, "Videos", UiKit.Bottom, new Vector2(0, 60), new Vector2(300, 70), Palette.Video, 35);
            badge.RaycastTarget = false;
            UiKit.Icon(badge.Transform, "Play", "play", UiKit.Left, new Vector2(44, 0), 44);
            counters[k] = UiKit.Label(badge.Transform, "Count", "0", 40, UiKit.Left, new Vector2(105, 0), new Vector2(60, 60), Palette.TextLight, TextAnchor.MiddleCenter, true);
            // Chooses between VIDEO and VIDEOS from the configured number when the screen is
            // built. The count beside it is a separate label that starts at 0 and is handed to the
            // selection component below.
            int videos = number switch { 2 => MenuLayout.Counter2, 3 => MenuLayout.Counter3, _ => MenuLayout.Counter4 };
            UiKit.Label(badge.Transform, "Label", videos == 1 ? "VIDEO" : "VIDEOS", 32, UiKit.Right, new Vector2(-90, 0), new Vector2(150, 60), Palette.TextLight, TextAnchor.MiddleCenter, true);
            Click(lockButton);
            // The last arm of both switches stands for mode 4, so adding another lock needs its
            // own case here and above.
            Action unlock = number switch { 2 => Rewards.Mode2Unlock, 3 => Rewards.Mode3Unlock, _ => Rewards.Mode4Unlock };
            lockButton.OnClick.AddListener(() => AskVideo(unlock));
            locks[k] = lockButton.GameObject;
        }

        // Built after the entries and locks so that it lies over them, and hidden until the
        // selection component, which receives it below, has something to announce.
        var congrats = UiKit.Panel(p, "Congratulation", active: false);
        UiKit.Shade(congrats, "Shade", Palette.Shade);
        var card = UiKit.Card(congrats, "Card", new Vector2(900, 380), "CONGRATULATIONS");
        UiKit.Icon(card.Transform, "Star", "star", UiKit.Center, new Vector2(0, 0), 110, Palette.Gold);
        UiKit.Label(card.Transform, "Text", "It's open!", 50, UiKit.Bottom, new Vector2(0, 70), new Vector2(800, 80), Palette.TextLight, TextAnchor.MiddleCenter, true);

        // The numbering shifts between groups: flares and entries start at mode 1, locks and
        // counters at mode 2, hints at mode 5. A wrong index would compile and quietly steer
        // another mode's part.
        selection.flare1 = flares[0];
        selection.falre2 = flares[1];
        selection.flare3 = flares[2];
        selection.flare4 = flares[3];
        selection.flare5 = flares[4];
        selection.flare6 = flares[5];
        selection.flare7 = flares[6];
        selection.Txt_mode5 = hintTexts[0];
        selection.Txt_mode6 = hintTexts[1];
        selection.Txt_mode7 = hintTexts[2];
        selection.M2 = locks[0];
        selection.M3 = locks[1];
        selection.M4 = locks[2];
        selection.M2Counter = counters[0];
        selection.M3Counter = counters[1];
        selection.M4Couter = counters[2];
        selection.CongratulationPanel = congrats.GameObject;
        anims.mode1 = entries[0];
        anims.mode2 = entries[1];
        anims.mode3 = entries[2];
        anims.mode4 = entries[3];
        anims.mode5 = entries[4];
        anims.mode6 = entries[5];
        anims.mode7 = entries[6];
        return p.GameObject;
    }

    /// <summary>
    /// The main menu reference is read during this call, so the controller's mainmenu has to be set
    /// before the shop is built.
    /// </summary>
    public GameObject ShopPanel() => ShopScreen.Build(_root, _menu.mainmenu, _menu.buttonaudio);

    /// <summary>
    /// A dialog over a shade: YES asks the controller to quit, while NO just hides the dialog and
    /// leaves the screen beneath as it was.
    /// </summary>
    public GameObject ExitPanel()
    {
        var p = UiKit.Panel(_root, "Exit", active: false);
        UiKit.Shade(p, "Shade", Palette.Shade);
        var card = UiKit.Card(p, "Card", new Vector2(1000, 520), "QUIT");
        UiKit.Label(card.Transform, "Question", "Leave the road for now?", 56, UiKit.Center, new Vector2(0, 40), new Vector2(900, 120));
        Btn(card.Transform, "Yes", "YES", UiKit.Bottom, new Vector2(-220, 110), new Vector2(360, 120), Palette.Danger, _menu.QuitGame, 52f);
        Btn(card.Transform, "No", "NO", UiKit.Bottom, new Vector2(220, 110), new Vector2(360, 120), Palette.Accept, () => p.GameObject.SetActive(false), 52f);
        return p.GameObject;
    }

    public GameObject OptionsPanel()
    {
        var p = UiKit.Panel(_root, "Options", active: false);
        // The Shell prefix is needed because the plain name means this method inside the class.
        // Click is passed along so the buttons built there can get the same sound.
        Shell.OptionsPanel.Build(p, Click);
        Options = p.GameObject;
        return p.GameObject;
    }

    /// <summary>
    /// Builds the loading banner and the notice, and fills Loading and Notice. Call it before the
    /// menu takes presses, and after the other screens if these two are to lie on top.
    /// </summary>
    public void Overlays()
    {
        var banner = UiKit.Image(_root, "LoadingScreen", UiKit.Bottom, new Vector2(0, 58), new Vector2(900, 100), Palette.PanelDark, 50);
        banner.RaycastTarget = false;
        UiKit.Label(banner.Transform, "Text", "LOADING LEVEL", 38, UiKit.Center, new Vector2(0, 18), new Vector2(800, 56), Palette.TextLight, TextAnchor.MiddleCenter, true);
        Loading = banner.GameObject.AddComponent<LoadingBanner>();
        Loading.Bar = UiKit.Bar(banner.Transform, "Bar", UiKit.Center, new Vector2(0, -24), new Vector2(760, 28), Palette.Primary);
        // Hidden only after its component and bar are set up. Loading keeps the reference, so the
        // banner can be shown later without a search, and the controller gets the same object.
        banner.GameObject.SetActive(false);
        _menu.loadingScreen = banner.GameObject;

        var toast = UiKit.Image(_root, "Notice", UiKit.Bottom, new Vector2(0, 110), new Vector2(1000, 130), Palette.Primary, 65);
        toast.RaycastTarget = false;
        toast.OutlineWidth = 5f;
        toast.OutlineColor = Palette.Gold;
        Notice = toast.GameObject.AddComponent<MenuNotice>();
        Notice.message = UiKit.Label(toast.Transform, "Text", "", 56, UiKit.Center, Vector2.Zero, new Vector2(960, 120), Palette.TextLight, TextAnchor.MiddleCenter, true);
        Notice.message.Shadow = true;
        toast.GameObject.SetActive(false);
        // The controller shares this one notice with the screens, so a new message from either
        // side uses the same label rather than a second box.
        _menu.comingSoon = Notice;
    }

    /// <summary>
    /// Gives the controller both the parent of the coin images and the configured coin number, so
    /// it has the two together before any coins are animated.
    /// </summary>
    public GameObject Coins()
    {
        var parent = CoinImages.Build(_root);
        _menu.CoinParent = parent;
        _menu.CoinNo = MenuLayout.CoinNo;
        return parent;
    }
}
