using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Tests;

/// <summary>Boots one of the game's scenes on a fresh engine, with no log or player left over from an earlier test.</summary>
internal static class SceneBoot
{
    /// <summary>
    /// <paramref name="prefs"/> runs before the load; <paramref name="beforeFirstFrame"/> after it, to swap in
    /// stand-ins the scene's first frame will use.
    /// </summary>
    public static Runtime Fresh(string scene, Action<Runtime> prefs, Action? beforeFirstFrame = null)
    {
        var rt = new Runtime();
        Log.Reset();
        CarController.ActivePlayer = null;
        prefs(rt);
        var list = GameScenes.CreateBuildList();
        // Until the menu is in the game, a bare stand-in lets home and the last next level land somewhere.
        if (list.Find(GameScenes.Menu) == null) list.Add(GameScenes.Menu, _ => { });
        rt.Boot(list, scene);
        beforeFirstFrame?.Invoke();
        rt.Frame();
        return rt;
    }
}
