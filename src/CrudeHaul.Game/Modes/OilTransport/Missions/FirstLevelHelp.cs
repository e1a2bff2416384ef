/*
 * Builds level 1's two help panels hidden and, once the hand-over time has passed, gives them to
 * the ObjectiveStatement on GamingPlay's object. Build makes the canvas, the component and the
 * panels; Start sets the timer and Tell does the handing over. From then on the narration decides
 * when the panels are shown, while each hides by its own means: the pointers by HideAfter, the
 * card by its OK button.
 */
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 1's teaching: once the truck is handed over the objective is told, and closing it shows
/// where the driving buttons are (the control help) and what to do (the tutorial card).
/// </summary>
public sealed class FirstLevelHelp : Behaviour
{
    public GameObject? controlpanel;
    public GameObject? tutorialpanel;

    /// <summary>
    /// The delay is the sum of GamingPlay's own two constants, so it follows any change to the
    /// opening's timing.
    /// </summary>
    protected override void Start() => Invoke(nameof(Tell), GamingPlay.Level1CameraMoves + GamingPlay.Level1HandOver);

    public void Tell()
    {
        var narration = GamingPlay.instance?.GetComponent<ObjectiveStatement>();
        // With no GamingPlay or no narration on it, the level goes on without help.
        if (narration == null) return;
        narration.controlpanel = controlpanel;
        narration.tutorialpanel = tutorialpanel;
        // Enabled last, so that the narration already has both panels when it begins to run.
        narration.Enabled = true;
    }

    public static FirstLevelHelp Build(Transform level)
    {
        var canvas = MissionKit.Canvas(level, "TutorialCanvas", 15);
        var help = canvas.GameObject.AddComponent<FirstLevelHelp>();
        help.controlpanel = ControlPointers(canvas);
        help.tutorialpanel = TutorialCard(canvas);
        return help;
    }

    // Labels by the dashboard's buttons; they go by themselves after a few seconds.
    private static GameObject ControlPointers(Transform canvas)
    {
        var group = UiKit.Fill(canvas, "controlpanel").GameObject;
        Pointer(group.Transform, UiKit.BottomLeft, new Vector2(400, 230), "HOLD TO STEER");
        Pointer(group.Transform, UiKit.BottomRight, new Vector2(-560, 420), "GAS TO DRIVE, BRAKE TO STOP");
        group.AddComponent<HideAfter>().Seconds = 6f;
        // HideAfter cancels its timer on disable and starts it on enable, so the full 6 s count
        // from each showing.
        group.SetActive(false);
        return group;
    }

    private static void Pointer(Transform parent, Vector2 anchor, Vector2 at, string text)
    {
        // The width grows with the text: "HOLD TO STEER" has 13 characters, giving 13 * 19 + 40 =
        // 287.
        var tag = UiKit.Image(parent, "Pointer", anchor, at + new Vector2(0, 70), new Vector2(text.Length * 19f + 40f, 76), Palette.Primary, 30f);
        tag.RaycastTarget = false;
        UiKit.Label(tag.Transform, "Text", text, 34, UiKit.Center, Vector2.Zero, new Vector2(text.Length * 19f + 30f, 70), Palette.TextLight, TextAnchor.MiddleCenter, true);
    }

    private static GameObject TutorialCard(Transform canvas)
    {
        var card = UiKit.Card(canvas, "tutorialpanel", new Vector2(900, 380), "YOUR FIRST DELIVERY");
        var rt = card.GetComponent<RectTransform>()!;
        // The anchors move first because the position below is measured from them.
        rt.AnchorMin = rt.AnchorMax = UiKit.Top;
        rt.AnchoredPosition = new Vector2(0, -330);
        UiKit.Label(card.Transform, "Text", "Start the engine, then follow the road\nto the green bay and stop inside it.", 38, UiKit.Center, new Vector2(0, 10),
            new Vector2(820, 140), Palette.TextLight, TextAnchor.MiddleCenter);
        UiKit.Button(card.Transform, "Ok", "OK", UiKit.Bottom, new Vector2(0, 70), new Vector2(260, 96), Palette.Accept, () => card.GameObject.SetActive(false), 42f);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
