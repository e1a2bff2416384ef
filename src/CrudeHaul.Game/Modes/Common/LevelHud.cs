using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>The pieces of a level's HUD, for the mode's flow, timer and fail components to be wired to.</summary>
public sealed class LevelHudParts
{
    public required GameObject Timer { get; init; }
    public required Text Clock { get; init; }
    public required Text Coins { get; init; }
    public required Text LevelNumber { get; init; }
    public required GameObject[] Stars { get; init; }
    public required GameObject Pause { get; init; }
    public required GameObject Reset { get; init; }
    public required Text TimeUpText { get; init; }
    public required GameObject GoalBanner { get; init; }
    public required Image GoalFill { get; init; }
    public required GameObject StartEffect { get; init; }
    public required LevelHudReadout Readout { get; init; }

    /// <summary>
    /// Moves the time-up banner in front of everything built on the canvas so far (call it after the
    /// end panels are built, so the banner reads over the fail panel's shade).
    /// </summary>
    public void RaiseTimeUpBanner(Transform canvas)
    {
        var banner = TimeUpText.Transform.Parent!;
        banner.SetParent(null, false);
        banner.SetParent(canvas, false);
    }
}

/// <summary>
/// Builds the HUD every timed level shares: clock, coins, level number, three stars, pause and reset
/// buttons, the time-up banner, the goal banner that fills, and the start effect. The clock, the
/// pause button and the banners start hidden; the level's set-up shows what it needs.
/// </summary>
public static class LevelHud
{
    /// <summary>Where the coin box stands; the complete panel's balance badge takes the same place.</summary>
    public static readonly Vector2 CoinBoxAnchor = UiKit.TopLeft, CoinBoxPosition = new(190, -120), CoinBoxSize = new(300, 80);

    public static LevelHudParts Build(Transform canvas, Action pause, Action reset, string startHint)
    {
        var root = UiKit.Fill(canvas, "Hud").Transform;

        var timer = UiKit.Image(root, "Timer", UiKit.Top, new Vector2(0, -70), new Vector2(300, 100), Palette.PanelDark, 30f);
        timer.RaycastTarget = false;
        var clock = UiKit.Label(timer.Transform, "Clock", "00:00", 62, UiKit.Center, Vector2.Zero, new Vector2(260, 90), Palette.TextLight, TextAnchor.MiddleCenter, true);
        timer.GameObject.SetActive(false);

        // Coins and level sit side by side under the top-left banner slot, so a banner never hides them.
        var coinBox = UiKit.Image(root, "CoinBox", CoinBoxAnchor, CoinBoxPosition, CoinBoxSize, Palette.PanelDark, 40f);
        coinBox.RaycastTarget = false;
        UiKit.Image(coinBox.Transform, "Coin", UiKit.Left, new Vector2(45, 0), new Vector2(56, 56), Palette.Gold, 28f, "coin").RaycastTarget = false;
        var coins = UiKit.Label(coinBox.Transform, "Coins", "0", 44, UiKit.Center, new Vector2(30, 0), new Vector2(200, 70), Palette.Gold, TextAnchor.MiddleCenter, true);
        var levelBox = UiKit.Image(root, "LevelBox", UiKit.TopLeft, new Vector2(510, -120), new Vector2(300, 70), Palette.Primary, 35f);
        levelBox.RaycastTarget = false;
        var level = UiKit.Label(levelBox.Transform, "Level", "LEVEL 1", 40, UiKit.Center, Vector2.Zero, new Vector2(280, 64), Palette.TextLight, TextAnchor.MiddleCenter, true);

        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = UiKit.Image(root, "StarSlot" + i, UiKit.Top, new Vector2(-90 + i * 90, -165), new Vector2(76, 76), Color.FromHex("#00000088"), 0f, "star-empty");
            slot.RaycastTarget = false;
            var star = UiKit.Image(slot.Transform, "Star", UiKit.Center, Vector2.Zero, new Vector2(72, 72), Palette.Star, 0, "star");
            star.RaycastTarget = false;
            stars[i] = star.GameObject;
        }

        var pauseButton = UiKit.Button(root, "Pause", "PAUSE", UiKit.TopRight, new Vector2(-110, -80), new Vector2(180, 120), Palette.Info, pause, 30f, "pause");
        KeyHint.Add(pauseButton, InputAction.Pause);
        pauseButton.GameObject.SetActive(false);
        var resetButton = UiKit.Button(root, "Reset", "RESET", UiKit.TopRight, new Vector2(-110, -215), new Vector2(180, 120), Palette.PrimaryDark, reset, 30f, "restart");

        var timeUp = UiKit.Image(root, "TimeUpBanner", UiKit.Center, new Vector2(0, -430), new Vector2(1100, 150), Palette.Danger, 40f);
        timeUp.RaycastTarget = false;
        var timeUpText = UiKit.Label(timeUp.Transform, "TimeUpText", "", 64, UiKit.Center, Vector2.Zero, new Vector2(1060, 140), Palette.TextLight, TextAnchor.MiddleCenter, true);
        timeUpText.Shadow = true;
        timeUp.GameObject.SetActive(false);

        // The banner itself is the image that fills, left to right, while the truck stands in the bay.
        var banner = UiKit.Image(root, "ParkingImage", UiKit.Center, new Vector2(0, 260), new Vector2(760, 120), Palette.BayGreen, 38f);
        banner.RaycastTarget = false;
        banner.Filled = true;
        banner.FillMethod = FillMethod.Horizontal;
        banner.FillAmount = 0f;
        UiKit.Label(banner.Transform, "Text", "PARKED!", 64, UiKit.Center, Vector2.Zero, new Vector2(700, 100), Palette.TextLight, TextAnchor.MiddleCenter, true).Shadow = true;
        banner.OutlineWidth = 4f;
        banner.OutlineColor = Palette.TextLight;
        banner.GameObject.SetActive(false);

        var start = UiKit.Fill(root, "StartEffect").GameObject;
        var go = UiKit.Label(start.Transform, "Go", "<b>GO!</b>", 180, UiKit.Center, new Vector2(0, 120), new Vector2(900, 240), Palette.Primary, TextAnchor.MiddleCenter, true);
        go.Shadow = true;
        var pop = start.AddComponent<Animator>();
        pop.AddState(new AnimationClip("Pop", 0.8f)
            .Track(go.Transform, AnimatedProperty.LocalScale, (0f, new Vector3(0.2f, 0.2f, 1f)), (0.35f, new Vector3(1.3f, 1.3f, 1f)), (0.8f, Vector3.One)));
        pop.DefaultState = "Pop";
        UiKit.Label(start.Transform, "Hint", startHint, 48, UiKit.Center, new Vector2(0, -20), new Vector2(1400, 80), Palette.TextLight).Shadow = true;
        start.SetActive(false);

        var readout = root.GameObject.AddComponent<LevelHudReadout>();
        readout.coinsText = coins;
        readout.levelText = level;

        return new LevelHudParts
        {
            Timer = timer.GameObject,
            Clock = clock,
            Coins = coins,
            LevelNumber = level,
            Stars = stars,
            Pause = pauseButton.GameObject,
            Reset = resetButton.GameObject,
            TimeUpText = timeUpText,
            GoalBanner = banner.GameObject,
            GoalFill = banner,
            StartEffect = start,
            Readout = readout,
        };
    }
}
