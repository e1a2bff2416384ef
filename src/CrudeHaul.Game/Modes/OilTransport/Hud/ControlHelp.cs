using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Modes.OilTransport.Tasks;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.OilTransport.Hud;

/// <summary>
/// What comes on with the driving: the help button and the panel it slides in (how to drive a
/// tanker), and the level's objective typed out under the clock as a reminder (tap it away).
/// </summary>
public static class ControlHelp
{
    // The keys follow the player's bindings (or the gamepad's buttons once one is connected).
    private static readonly string[] Lines =
    [
        "STEER   {SteerLeft}  {SteerRight}",
        "GAS / REVERSE   {Throttle}  {Reverse}",
        "BRAKE   {Brake}",
        "CAMERA   {Camera}   (top-down helps reversing)",
        "ENGINE   {Engine}        PAUSE   {Pause}",
    ];

    public static GameObject Build(Transform root, string objective)
    {
        var group = UiKit.Fill(root, "ControlPanel").GameObject;
        var help = group.AddComponent<ControlPanel>();
        var open = UiKit.Button(group.Transform, "ControlButton", "HELP", UiKit.TopRight, new Vector2(-310, -80), new Vector2(180, 120), Palette.PrimaryDark,
            help.EnableControlPanel, 40f);
        if (objective.Length > 0) Reminder(group.Transform, objective);
        // Slides in from off the left edge.
        var panel = UiKit.Image(group.Transform, "control_panel", UiKit.Left, new Vector2(-420, 0), new Vector2(820, 520), Palette.PanelSolid, 36f);
        panel.OutlineWidth = 4f;
        panel.OutlineColor = Palette.Primary;
        UiKit.Label(panel.Transform, "Title", "CONTROLS", 50, UiKit.Top, new Vector2(0, -60), new Vector2(760, 70), Palette.Primary, TextAnchor.MiddleCenter, true);
        for (int i = 0; i < Lines.Length; i++)
            KeyHintText.On(UiKit.Label(panel.Transform, "Line" + i, "", 34, UiKit.Top, new Vector2(0, -140 - i * 62), new Vector2(760, 56), Palette.TextLight, TextAnchor.MiddleLeft), Lines[i]);
        UiKit.Button(panel.Transform, "Close", "", UiKit.TopRight, new Vector2(-55, -55), new Vector2(80, 80), Palette.Danger, help.DisableControlPanel, 30f, "close");
        panel.GameObject.SetActive(false);
        help.controlBtn = open.GameObject;
        help.control_panel = panel.GameObject;
        help.controlPanel = panel.GameObject.GetComponent<RectTransform>();
        group.SetActive(false);
        return group;
    }

    private static void Reminder(Transform group, string objective)
    {
        // Under the clock and the coin and level boxes, clear of the goal banner below it.
        var strip = UiKit.Image(group, "Objective", UiKit.Top, new Vector2(0, -215), new Vector2(1320, 96), Palette.PanelDark, 30f);
        var label = UiKit.Label(strip.Transform, "Text", "", 34, UiKit.Center, Vector2.Zero, new Vector2(1260, 92), Palette.TextLight, TextAnchor.MiddleLeft);
        var typing = label.GameObject.AddComponent<Objective_Games>();
        typing.fullText = objective;
        typing.delay = 0.03f;
        // Tapping the strip puts it away.
        strip.GameObject.AddComponent<Button>().OnClick.AddListener(() => strip.GameObject.SetActive(false));
    }
}
