
namespace CrudeHaul.Game.Ads;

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

    /// <summary>
    /// Keeps the first live service of its kind for the whole run: a later copy destroys itself
    /// (false); the first one is made persistent (true) and may publish itself.
    /// </summary>
    public static bool ClaimPersistent(Component? current, Component candidate)
    {
        if (current != null && current != candidate && IsLive(current))
        {
            GameObject.Destroy(candidate.GameObject);
            return false;
        }
        GameObject.DontDestroyOnLoad(candidate.GameObject);
        return true;
    }
}
