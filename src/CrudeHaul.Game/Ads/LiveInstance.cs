namespace CrudeHaul.Game;

/// <summary>Whether a published service instance is still live in the running engine.</summary>
internal static class LiveInstance
{
    public static bool IsLive(Component? c)
    {
        if (c is not { IsAlive: true }) return false;
        var scenes = Runtime.Current.Scenes;
        var scene = c.GameObject.Scene;
        return scene == scenes.Persistent || scene == scenes.ActiveScene;
    }
}
