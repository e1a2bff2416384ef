using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.OilTransport.Hud;

/// <summary>
/// The objective panel: the level's objective typed out with a typing sound, a skip button that
/// shows it whole at once, and the button that closes it and hands over the controls once the sentence is told.
/// </summary>
public static class NarrationPanel
{
    public static void Build(Transform canvas, OilManager flow, GamingPlay director)
    {
        var shade = UiKit.Shade(canvas, "ObjectivePanel", Color.FromHex("#00000066"));
        var card = UiKit.Card(shade.Transform, "Card", new Vector2(1100, 470), "OBJECTIVE");
        var text = UiKit.Label(card.Transform, "ObjectiveTxt", "", 44, UiKit.Center, new Vector2(0, 20), new Vector2(980, 180), Palette.TextLight, TextAnchor.UpperLeft);
        var typing = shade.GameObject.AddComponent<AudioSource>();
        typing.Clip = new AudioClip("Typing", ClipKind.Click, 1400f, 0.05f);
        typing.Loop = true;
        var narration = director.GameObject.AddComponent<ObjectiveStatement>();
        narration.Enabled = false;
        var skip = UiKit.Button(card.Transform, "Skip", "SKIP", UiKit.Bottom, new Vector2(-260, 90), new Vector2(240, 100), Palette.PrimaryDark, () => ObjectiveStatement.instance?.TellAtOnce(), 38f);
        var next = UiKit.Button(card.Transform, "nextBtn", "LET'S GO", UiKit.Bottom, new Vector2(120, 90), new Vector2(420, 110), Palette.Accept, () => ObjectiveStatement.instance?.offPanal(), 46f);
        narration.ObjectiveTxt = text;
        narration.nextBtn = next;
        narration.skipBtn = skip;
        narration.ObjectivePanel = shade.GameObject;
        shade.GameObject.SetActive(false);
        flow.ObjectivePanel = shade.GameObject;
    }
}
