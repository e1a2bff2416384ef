using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Tests.Oil;

/// <summary>
/// Boots the oil scene at a level on a fresh engine. Its levels are small stand-ins (one truck each),
/// so the flow and the director are tested apart from the shipped level content.
/// </summary>
internal static class OilFixture
{
    public static Runtime Boot(int level, Action<Runtime>? prefs = null)
    {
        return SceneBoot.Fresh(GameScenes.OilTransport, r =>
        {
            r.Prefs.Set(ProgressKeys.SelectedLevelIndex, level);
            r.Prefs.Set("Mode_Select", 1);
            prefs?.Invoke(r);
        }, () => Director.FindLevelTemplate = name => new Template(name, () => StandIn(name)));
    }

    public static OilManager Flow => OilManager.instance!;
    public static GamingPlay Director => GamingPlay.instance!;

    private static GameObject StandIn(string name)
    {
        var root = new GameObject(name);
        root.Transform.Position = new Vector3(5, 0, 7);
        var truck = TankerTruck.Build("LevelTruck");
        truck.Transform.SetParent(root.Transform, false);
        return root;
    }
}
