namespace CrudeHaul.Engine;

/// <summary>The sky, fog and ambient light of the scene being shown.</summary>
public sealed class RenderSettingsData
{
    /// <summary>The sky material: its colour is the zenith, its emission the horizon.</summary>
    public Material Skybox { get; set; } = new("Sky", Color.FromHex("#5FA8E8"), Color.FromHex("#CFE6F5"));
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = Color.FromHex("#CFE6F5");
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 260f;
    public Color AmbientColor { get; set; } = new(0.45f, 0.48f, 0.55f);

    /// <summary>How hard it rains, 0 (dry) to 1: the host draws falling streaks over the view.</summary>
    public float Rain { get; set; }

    /// <summary>How wet the surfaces are, 0 to 1: darker, with a sheen of sky on what faces up.</summary>
    public float Wetness { get; set; }
}

/// <summary>Sky, fog and ambient light, as components set them; each scene starts from the defaults.</summary>
public static class RenderSettings
{
    private static RenderSettingsData S => Runtime.Current.Scenes.ActiveScene.Render;

    public static Material skybox { get => S.Skybox; set => S.Skybox = value; }
    public static bool fog { get => S.Fog; set => S.Fog = value; }
    public static Color fogColor { get => S.FogColor; set => S.FogColor = value; }
    public static Color ambientLight { get => S.AmbientColor; set => S.AmbientColor = value; }
}
