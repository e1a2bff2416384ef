namespace CrudeHaul.Game.Modes.OilTransport.Director;

/// <summary>The model a stored vehicle choice names.</summary>
public static class VehicleChoice
{
    /// <summary>
    /// The model a stored choice names; a choice the scene has no model for (an old save, a
    /// showroom offering more models) drives model 0 and says so once.
    /// </summary>
    public static int Model(Template[] models, string key)
    {
        int choice = PrefStore.GetInt(key);
        if (choice >= 0 && choice < models.Length) return choice;
        var scene = SceneManager.GetActiveScene();
        if (_reportedScene != scene || _reportedKey != key || _reportedChoice != choice)
        {
            _reportedScene = scene;
            _reportedKey = key;
            _reportedChoice = choice;
            Log.Warning("GamingPlay: \"" + key + "\" = " + choice + " has no model in this scene; using model 0");
        }
        return 0;
    }

    // A level spawns several vehicles from one choice: the fallback is reported once a scene.
    private static Scene? _reportedScene;
    private static string? _reportedKey;
    private static int _reportedChoice;
}
