using CrudeHaul.Game.Modes.OilTransport.Tasks;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.OilTransport.Hud;

/// <summary>The in-level control button and the help panel it slides in: how to drive a tanker.</summary>
public static class ControlHelp
{
    private static readonly string[] Lines =
    [
        "STEER   ← →  or  A D",
        "GAS / REVERSE   ↑ ↓  or  W S",
        "BRAKE   SPACE",
        "CAMERA   C   (top-down helps reversing)",
        "ENGINE   E        PAUSE   ESC",
    ];

    public static GameObject Build(Transform root)
    {
        var group = UiKit.Fill(root, "ControlPanel").GameObject;
        var help = group.AddComponent<ControlPanel>();
        var open = UiKit.Button(group.Transform, "ControlButton", "", UiKit.TopRight, new Vector2(-310, -80), new Vector2(180, 120), Palette.PrimaryDark,
            help.EnableControlPanel, 30f, "settings");
        // Slides in from off the left edge.
        var panel = UiKit.Image(group.Transform, "control_panel", UiKit.Left, new Vector2(-420, 0), new Vector2(820, 520), Palette.PanelSolid, 36f);
        panel.OutlineWidth = 4f;
        panel.OutlineColor = Palette.Primary;
        UiKit.Label(panel.Transform, "Title", "CONTROLS", 50, UiKit.Top, new Vector2(0, -60), new Vector2(760, 70), Palette.Primary, TextAnchor.MiddleCenter, true);
        for (int i = 0; i < Lines.Length; i++)
            UiKit.Label(panel.Transform, "Line" + i, Lines[i], 34, UiKit.Top, new Vector2(0, -140 - i * 62), new Vector2(760, 56), Palette.TextLight, TextAnchor.MiddleLeft);
        UiKit.Button(panel.Transform, "Close", "", UiKit.TopRight, new Vector2(-55, -55), new Vector2(80, 80), Palette.Danger, help.DisableControlPanel, 30f, "close");
        panel.GameObject.SetActive(false);
        help.controlBtn = open.GameObject;
        help.control_panel = panel.GameObject;
        help.controlPanel = panel.GameObject.GetComponent<RectTransform>();
        group.SetActive(false);
        return group;
    }
}
