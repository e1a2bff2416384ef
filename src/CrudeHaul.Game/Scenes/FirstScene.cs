namespace CrudeHaul.Game;

/// <summary>Build index 0: the privacy notice and the splash.</summary>
public sealed class FirstScene : IGameScene
{
    public string SceneName => "FirstScene";
    public int BuildOrder => 0;

    public IEnumerable<float> Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Shade(canvas.Transform, "Background", Palette.PanelDark);
        UiKit.Label(canvas.Transform, "Title", "<b>CRUDE HAUL</b>", 120, UiKit.Center, Vector2.Zero, new Vector2(1400, 200), Palette.Primary);
        yield return 1f;
    }
}
