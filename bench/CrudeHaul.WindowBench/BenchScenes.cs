using CrudeHaul.Game.Scenes;

namespace CrudeHaul.WindowBench;

/// <summary>The game's build list plus "demo" (a busy road scene under a driving HUD) and "demo-panel" (the same under a level-complete panel) "demo-3d" (no UI) "demo-grid" (a scrolled level grid) "icons" (every icon, large) and "demo-unique" (the road with 300 houses of their own meshes), for looking and measuring.</summary>
internal static class BenchScenes
{
    public const string Demo = "demo";
    public const string DemoPanel = "demo-panel";
    public const string Demo3D = "demo-3d";
    public const string DemoGrid = "demo-grid";
    public const string Icons = "icons";
    public const string DemoUnique = "demo-unique";

    public static BuildList BuildList() => GameScenes.CreateBuildList()
        .Add(Demo, s => DemoScene.Build(s, hud: true, panel: false))
        .Add(DemoPanel, s => DemoScene.Build(s, hud: true, panel: true))
        .Add(Demo3D, s => DemoScene.Build(s, hud: false, panel: false))
        .Add(DemoGrid, GridScene.Build)
        .Add(Icons, IconSheet.Build)
        .Add(DemoUnique, DemoScene.BuildUnique);

    public static List<string> Names()
    {
        var names = new List<string>();
        foreach (var e in BuildList().Entries) names.Add(e.Name);
        return names;
    }
}
