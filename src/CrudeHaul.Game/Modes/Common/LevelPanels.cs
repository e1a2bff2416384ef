using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>The end panels of a level and the texts on them that the flow fills in.</summary>
public sealed class LevelPanelParts
{
    public required GameObject Pause { get; init; }
    public required GameObject Complete { get; init; }
    public required GameObject Fail { get; init; }
    public required Text WinCoins { get; init; }
    public required Text WinCoins2 { get; init; }
    public required Text WinTime { get; init; }
}

/// <summary>What the panels' buttons do; the mode wires each to its flow controller.</summary>
public sealed class LevelPanelActions
{
    public required Action Resume { get; init; }
    public required Action Restart { get; init; }
    public required Action Home { get; init; }
    public required Action NextLevel { get; init; }
}

/// <summary>
/// Builds the pause, complete and fail panels every timed level shares, all hidden. Each is a
/// full-screen shade (it takes the presses meant for what lies under it) with a card of large buttons.
/// </summary>
public static class LevelPanels
{
    public static LevelPanelParts Build(Transform canvas, LevelPanelActions act)
    {
        // The pause card holds less than the end cards: shorter, so no empty band hangs under its buttons.
        var pause = Panel(canvas, "PausePannel", "PAUSED", Palette.Info, out var pauseCard, 580f);
        UiKit.Label(pauseCard, "Note", "The clock keeps running!", 40, UiKit.Center, new Vector2(0, 80), new Vector2(800, 60), Palette.Gold);
        UiKit.Button(pauseCard, "Resume", "RESUME", UiKit.Center, new Vector2(0, -20), new Vector2(520, 110), Palette.Accept, act.Resume, 48f);
        UiKit.Button(pauseCard, "Restart", "RESTART", UiKit.Center, new Vector2(-140, -150), new Vector2(250, 100), Palette.Primary, act.Restart, 40f);
        UiKit.Button(pauseCard, "Home", "HOME", UiKit.Center, new Vector2(140, -150), new Vector2(250, 100), Palette.Danger, act.Home, 40f);

        var complete = Panel(canvas, "CompletePannel", "LEVEL COMPLETE", Palette.Accept, out var winCard);
        for (int i = 0; i < 3; i++)
            UiKit.Image(winCard, "Star" + i, UiKit.Center, new Vector2(-130 + i * 130, 150 + (i == 1 ? 20 : 0)), new Vector2(110, 110), Palette.Star, 0, "star").RaycastTarget = false;
        // The card says what the level earned; the one total stands in the balance badge, laid exactly
        // over the HUD's coin box, so the player sees that box lifted above the shade, not a second total.
        UiKit.Image(winCard, "CoinIcon", UiKit.Center, new Vector2(-95, 40), new Vector2(60, 60), Palette.Gold, 30f, "coin").RaycastTarget = false;
        UiKit.Label(winCard, "Reward", "+500", 60, UiKit.Center, new Vector2(60, 40), new Vector2(220, 70), Palette.Gold, TextAnchor.MiddleLeft, true);
        UiKit.Label(winCard, "TimeLabel", "TIME LEFT", 36, UiKit.Center, new Vector2(-120, -30), new Vector2(300, 50), Palette.TextLight);
        var time = UiKit.Label(winCard, "Time", "00:00", 44, UiKit.Center, new Vector2(110, -30), new Vector2(220, 60), Palette.Gold, TextAnchor.MiddleCenter, true);
        var badge = UiKit.Image(complete.Transform, "Balance", LevelHud.CoinBoxAnchor, LevelHud.CoinBoxPosition, LevelHud.CoinBoxSize, Palette.PanelDark, 40f);
        badge.RaycastTarget = false;
        UiKit.Image(badge.Transform, "Coin", UiKit.Left, new Vector2(45, 0), new Vector2(56, 56), Palette.Gold, 28f, "coin").RaycastTarget = false;
        var coins2 = UiKit.Label(badge.Transform, "Coins", "0", 44, UiKit.Center, new Vector2(30, 0), new Vector2(200, 70), Palette.Gold, TextAnchor.MiddleCenter, true);
        UiKit.Button(winCard, "Next", "NEXT LEVEL", UiKit.Center, new Vector2(0, -130), new Vector2(520, 110), Palette.Accept, act.NextLevel, 48f);
        UiKit.Button(winCard, "Restart", "RESTART", UiKit.Center, new Vector2(-140, -255), new Vector2(250, 95), Palette.Primary, act.Restart, 40f);
        UiKit.Button(winCard, "Home", "HOME", UiKit.Center, new Vector2(140, -255), new Vector2(250, 95), Palette.Danger, act.Home, 40f);

        var fail = Panel(canvas, "FailPannel", "LEVEL FAILED", Palette.Danger, out var failCard);
        UiKit.Label(failCard, "Note", "Mind the cones and the clock.", 42, UiKit.Center, new Vector2(0, 90), new Vector2(820, 70), Palette.TextLight);
        UiKit.Button(failCard, "Restart", "RESTART", UiKit.Center, new Vector2(0, -80), new Vector2(520, 110), Palette.Primary, act.Restart, 48f);
        UiKit.Button(failCard, "Home", "HOME", UiKit.Center, new Vector2(0, -210), new Vector2(300, 95), Palette.Danger, act.Home, 40f);

        AdPlacements.PausePanel(pause);
        AdPlacements.CompletePanel(complete, winCard);
        AdPlacements.FailPanel(fail);
        return new LevelPanelParts { Pause = pause, Complete = complete, Fail = fail, WinCoins = coins2, WinCoins2 = coins2, WinTime = time };
    }

    private static GameObject Panel(Transform canvas, string name, string title, Color accent, out Transform card, float height = 680f)
    {
        var shade = UiKit.Shade(canvas, name, Palette.Shade);
        var c = UiKit.Card(shade.Transform, "Card", new Vector2(900, height), title);
        c.OutlineColor = accent;
        card = c.Transform;
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
