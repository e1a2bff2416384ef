
namespace CrudeHaul.Game.Scenery;

/// <summary>The weather the player picks on the menu.</summary>
public enum Weather
{
    Clear,
    Rain,
    Fog,
}

/// <summary>The time of day the player picks on the menu.</summary>
public enum DayTime
{
    Day,
    Evening,
    Night,
}

/// <summary>
/// How the weather and time of day the player picked (kept with the host's settings) make a scene
/// look: sky, sun, ambient light and fog, falling rain and wet surfaces, and at night the street
/// lamps' pools of light and the vehicles' headlight beams. The fog always ends in the horizon's
/// colour, so whatever lies past it need not be drawn. Every driving scene and the menu backdrop
/// apply it once built; the menu applies it again when the player picks.
/// </summary>
public static class WorldLook
{
    /// <summary>The objects shown only at night: lamp pools and headlight beams.</summary>
    public const string NightOnlyName = "LampPools";
    public const string BeamName = "HeadlightBeams";

    public static Weather Weather => (Weather)Math.Clamp(Runtime.Current.Display.Weather, 0, 2);
    public static DayTime Time => (DayTime)Math.Clamp(Runtime.Current.Display.TimeOfDay, 0, 2);
    public static bool IsNight => Time == DayTime.Night;

    /// <summary>Stores a pick from the menu's weather panel and shows it on the scene at once.</summary>
    public static void PickWeather(int weather)
    {
        Runtime.Current.Display.Weather = Math.Clamp(weather, 0, 2);
        Runtime.Current.Display.NotifyChanged();
        Apply(SceneManager.GetActiveScene());
    }

    /// <summary>Stores a pick from the menu's time panel and shows it on the scene at once.</summary>
    public static void PickTime(int time)
    {
        Runtime.Current.Display.TimeOfDay = Math.Clamp(time, 0, 2);
        Runtime.Current.Display.NotifyChanged();
        Apply(SceneManager.GetActiveScene());
    }

    /// <summary>The look of one weather at one time of day.</summary>
    public readonly record struct Look(Color Zenith, Color Horizon, Color Sun, float SunIntensity, float SunPitch, Color Ambient, float FogStart, float FogEnd, float Rain);

    public static Look For(Weather weather, DayTime time)
    {
        var look = time switch
        {
            DayTime.Evening => new Look(Color.FromHex("#3B5B9C"), Color.FromHex("#F2B27E"), Color.FromHex("#FFC48A"), 0.95f, 16f, new Color(0.48f, 0.42f, 0.46f), 70f, 260f, 0f),
            DayTime.Night => new Look(Color.FromHex("#0A1230"), Color.FromHex("#26345A"), Color.FromHex("#9DB2E6"), 0.28f, 40f, new Color(0.27f, 0.29f, 0.4f), 45f, 200f, 0f),
            _ => new Look(Color.FromHex("#4F9BE8"), Color.FromHex("#DDEEF8"), Color.FromHex("#FFF7EA"), 1.05f, 52f, new Color(0.5f, 0.52f, 0.58f), 80f, 300f, 0f),
        };
        return weather switch
        {
            // Rain: a lower, greyer sky, weaker sun, nearer fog.
            Weather.Rain => look with
            {
                Zenith = Color.Lerp(look.Zenith, Color.FromHex("#4A525E"), 0.65f),
                Horizon = Color.Lerp(look.Horizon, Color.FromHex("#8C96A3"), time == DayTime.Night ? 0.25f : 0.6f),
                SunIntensity = look.SunIntensity * 0.55f,
                Ambient = new Color(look.Ambient.R * 0.9f, look.Ambient.G * 0.9f, look.Ambient.B * 0.95f),
                FogStart = look.FogStart * 0.45f,
                FogEnd = look.FogEnd * 0.65f,
                Rain = 1f,
            },
            Weather.Fog => look with
            {
                Zenith = Color.Lerp(look.Zenith, look.Horizon, 0.7f),
                Horizon = Color.Lerp(look.Horizon, Color.FromHex("#C9CED4"), time == DayTime.Night ? 0.2f : 0.6f),
                SunIntensity = look.SunIntensity * 0.7f,
                FogStart = 12f,
                FogEnd = 120f,
            },
            _ => look,
        };
    }

    /// <summary>A storm at night, whatever the player picked: the look of a level whose script brings the rain.</summary>
    public static Look Storm => For(Weather.Rain, DayTime.Night);

    /// <summary>Gives <paramref name="scene"/> the picked look: its render settings, its sun, and its night-only objects.</summary>
    public static void Apply(Scene scene) => Apply(scene, For(Weather, Time), IsNight);

    /// <summary>Gives <paramref name="scene"/> <paramref name="look"/>, its night-only objects shown when <paramref name="night"/>.</summary>
    public static void Apply(Scene scene, Look look, bool night)
    {
        var render = scene.Render;
        render.Skybox = new Material("Sky", look.Zenith, look.Horizon);
        render.Fog = true;
        render.FogColor = look.Horizon;
        render.FogStart = look.FogStart;
        render.FogEnd = look.FogEnd;
        render.AmbientColor = look.Ambient;
        render.Rain = look.Rain;
        render.Wetness = look.Rain;
        foreach (var root in scene.Roots)
        {
            foreach (var light in root.GetComponentsInChildren<Light>(true))
            {
                light.Color = look.Sun;
                light.Intensity = look.SunIntensity;
                var e = Mathx.ToEuler(light.Transform.Rotation);
                light.Transform.Rotation = Mathx.Euler(look.SunPitch, e.Y, 0);
            }
            ShowAtNight(root.Transform, night);
        }
    }

    private static void ShowAtNight(Transform t, bool night)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name is NightOnlyName or BeamName) child.GameObject.SetActive(night);
            else ShowAtNight(child, night);
        }
    }
}
