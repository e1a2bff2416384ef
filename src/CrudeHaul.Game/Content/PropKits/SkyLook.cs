namespace CrudeHaul.Game.Content.PropKits;

/// <summary>A scene's sky, haze and ambient light, and its sun, so every backdrop is lit the same way.</summary>
public readonly record struct SkyLook(string Name, Color Zenith, Color Horizon, Color Fog, float FogStart, float FogEnd, Color Ambient)
{
    public void ApplyTo(Scene scene)
    {
        var render = scene.Render;
        render.Skybox = new Material(Name, Zenith, Horizon);
        render.Fog = true;
        render.FogColor = Fog;
        render.FogStart = FogStart;
        render.FogEnd = FogEnd;
        render.AmbientColor = Ambient;
    }

    /// <summary>A directional light called <paramref name="name"/>, tilted down by <paramref name="pitch"/> and turned by <paramref name="yaw"/> degrees.</summary>
    public static Light Sun(Scene scene, string name, float pitch, float yaw, float intensity)
    {
        var sun = scene.Create(name);
        sun.Transform.Rotation = Mathx.Euler(pitch, yaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = intensity;
        return light;
    }
}
