using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.OilTransport.Hud;

/// <summary>
/// The oil scene's screen: the shared HUD and end panels, and what this mode adds to them — the
/// fill buttons, the fuel gauge, the coin reward, the engine button, the control help and the
/// narration panel and swap rows (built by their own builders). Everything but the HUD's coin and
/// level boxes starts hidden; the director, goals and tasks show what a level needs.
/// </summary>
public static class OilHud
{
    /// <param name="objective">What the level asks, typed into the reminder under the clock while the level is driven.</param>
    public static LevelScreen Build(Scene scene, OilManager flow, GamingPlay director, string objective)
    {
        var screen = LevelScreen.Build(scene, flow, static () => OilManager.instance, "");
        var hud = screen.Hud;
        var root = hud.Clock.Transform.Parent!.Parent!;
        flow.coinstxt = hud.Coins;
        flow.LevelNo = hud.LevelNumber;
        flow.CoinBar = hud.Coins.Transform.Parent!.GameObject;
        flow.cam = director.CarCamera;
        // Oil levels count no hits: the star row of the parking modes stays off.
        foreach (var star in hud.Stars) star.Transform.Parent!.GameObject.SetActive(false);
        // The oil goals show the banner whole; only the parking bays fill it as the truck settles.
        hud.GoalFill.FillAmount = 1f;
        hud.GoalBanner.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 170);
        var failNote = screen.Panels.Fail.Transform.FindDeep("Note")?.GameObject.GetComponent<Text>();
        if (failNote != null) failNote.Value = "The load was late. Try a quicker line!";
        var bannerText = hud.GoalBanner.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        if (bannerText != null) bannerText.Value = "WELL DONE!";

        flow.Gold_Coins = CoinReward(root);
        flow.fillBtn = FillButton(root, "fillBtn", "REFUEL", Palette.Accept, static () => GamingPlay.instance?.Fill());
        flow.fillbtn2 = FillButton(root, "fillbtn2", "FILL OIL", Palette.Primary, static () => GamingPlay.instance?.Full());
        flow.fullpumpbtn = FillButton(root, "fullpumpbtn", "PUMP OIL", Palette.Info, static () => GamingPlay.instance?.Pumpfull());
        var gauge = FuelGauge(root);
        flow.fuelSlider = gauge;
        director.fuelSlider = gauge;

        GameObject? engineButton = null;
        var engine = UiKit.Button(root, "EngineButton", "START ENGINE", UiKit.Bottom, new Vector2(0, 225), new Vector2(420, 110), Palette.Danger, () =>
        {
            CarController.ActivePlayer?.StartEngine();
            engineButton?.SetActive(false);
        }, 40f);
        engineButton = engine.GameObject;
        engine.GameObject.AddComponent<EngineStartButton>();
        KeyHint.Add(engine, InputAction.Engine);
        engine.GameObject.SetActive(false);
        flow.EngineButton = engine.GameObject;

        flow.audioss = [TurnSignal(scene, "TurnSignalLeft", 1000f), TurnSignal(scene, "TurnSignalRight", 1060f)];
        flow.ControlPanel = ControlHelp.Build(root, objective);
        SwapRows.Build(root, flow);
        NarrationPanel.Build(screen.Canvas.Transform, flow, director);
        hud.RaiseTimeUpBanner(screen.Canvas.Transform);
        return screen;
    }

    // The ticks of the "turn" and "Rturn" zones.
    private static GameObject TurnSignal(Scene scene, string name, float pitch)
    {
        var go = scene.Create(name);
        go.AddComponent<AudioSource>().Clip = new AudioClip(name, ClipKind.Click, pitch, 0.6f);
        return go;
    }

    private static GameObject CoinReward(Transform root)
    {
        var box = UiKit.Image(root, "Gold_Coins", UiKit.Center, new Vector2(0, 45), new Vector2(420, 110), Palette.PanelDark, 55f);
        box.RaycastTarget = false;
        UiKit.Image(box.Transform, "Coin", UiKit.Left, new Vector2(70, 0), new Vector2(80, 80), Palette.Gold, 40f, "coin").RaycastTarget = false;
        UiKit.Label(box.Transform, "Reward", "+500", 64, UiKit.Center, new Vector2(40, 0), new Vector2(260, 100), Palette.Gold, TextAnchor.MiddleCenter, true).Shadow = true;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    private static GameObject FillButton(Transform root, string name, string label, Color color, Action press)
    {
        var button = UiKit.Button(root, name, label, UiKit.Right, new Vector2(-260, 60), new Vector2(340, 150), color, press, 46f, "fuel");
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    // The gauge panel is the slider's parent: the goals and tasks show and hide that panel.
    private static Slider FuelGauge(Transform root)
    {
        var panel = UiKit.Image(root, "FuelGauge", UiKit.Top, new Vector2(0, -335), new Vector2(760, 130), Palette.PanelDark, 40f);
        panel.RaycastTarget = false;
        UiKit.Image(panel.Transform, "Icon", UiKit.Left, new Vector2(70, 0), new Vector2(80, 80), Palette.Gold, 0f, "fuel").RaycastTarget = false;
        var slider = UiKit.Slider(panel.Transform, "fuelSlider", UiKit.Center, new Vector2(50, 0), new Vector2(560, 56), Palette.Accept);
        slider.Interactable = false;
        slider.Value = 0f;
        panel.GameObject.SetActive(false);
        return slider;
    }
}
