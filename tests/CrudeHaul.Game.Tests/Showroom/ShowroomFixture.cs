using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Tests.Shell;

namespace CrudeHaul.Game.Tests.Showroom;

/// <summary>The showroom opened from the menu, offline, with preferences set before launch.</summary>
internal static class ShowroomFixture
{
    public static Runtime Open(params (string Key, int Value)[] prefs)
    {
        var rt = ShellFixture.Menu(prefs);
        SceneManager.LoadScene(GameScenes.Showroom);
        // The load lands at the end of the first frame; the stages publish themselves in the next.
        rt.Frame();
        rt.Frame();
        Assert.Equal(GameScenes.Showroom, rt.Scenes.ActiveScene.Name);
        return rt;
    }

    /// <summary>Presses and lets go of a key over two frames.</summary>
    public static void Press(Runtime rt, Key key)
    {
        rt.Input.SetKey(key, true);
        rt.Frame();
        rt.Input.SetKey(key, false);
        rt.Frame();
    }
}
