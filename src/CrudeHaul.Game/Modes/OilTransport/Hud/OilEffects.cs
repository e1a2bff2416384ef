using CrudeHaul.Game.Content.PropKits;

namespace CrudeHaul.Game.Modes.OilTransport.Hud;

/// <summary>The oil scene's weather and the bursts its camera shows: rain, the storm, coins picked up, a vehicle swapped.</summary>
public static class OilEffects
{
    /// <summary>Rain falling round the camera, so it rains wherever the player drives.</summary>
    public static GameObject Rain(Transform camera)
    {
        var rain = new ParticleLook(260f, 1.1f, 16f, 0.07f, Color.FromHex("#C8D8F0CC"), Color.FromHex("#C8D8F000"), Spread: 1.2f, Gravity: 18f)
            .Spawn(camera, "RainyParticle", new Vector3(0, 12f, 10f));
        rain.SetActive(false);
        return rain;
    }

    /// <summary>Dark cloud puffs over the road and a low rumble.</summary>
    public static GameObject Storm(Transform camera)
    {
        var storm = new ParticleLook(12f, 5f, 1.5f, 9f, Color.FromHex("#3A3F4ACC"), Color.FromHex("#3A3F4A00"), Spread: 1f)
            .Spawn(camera, "Storm", new Vector3(0, 22f, 30f));
        var rumble = storm.AddComponent<AudioSource>();
        rumble.Clip = new AudioClip("Thunder", ClipKind.Noise, 60f, 3f);
        rumble.Loop = true;
        rumble.Volume = 0.35f;
        rumble.PlayOnAwake = true;
        storm.SetActive(false);
        return storm;
    }

    /// <summary>
    /// The camera's children 0 to 5, where the goals reach the coin burst (4) and the director the
    /// swap burst (5); 0 to 3 hold the weather and the camera's own sounds.
    /// </summary>
    public static void CameraChildren(GameObject camera, out GameObject rain, out GameObject storm)
    {
        rain = Rain(camera.Transform);
        storm = Storm(camera.Transform);
        var engineNoise = new GameObject("Ambience", camera.Transform);
        var wind = engineNoise.AddComponent<AudioSource>();
        wind.Clip = new AudioClip("Wind", ClipKind.Noise, 200f, 4f);
        wind.Loop = true;
        wind.Volume = 0.08f;
        wind.PlayOnAwake = true;
        _ = new GameObject("Spare", camera.Transform);
        Burst(camera.Transform, "CoinEffect", Color.FromHex("#FFD23F"), ClipKind.Coin, 1320f);
        Burst(camera.Transform, "SwapEffect", Color.FromHex("#8FE3FF"), ClipKind.Whoosh, 500f);
    }

    private static void Burst(Transform camera, string name, Color color, ClipKind sound, float pitch)
    {
        var fx = new ParticleLook(90f, 0.8f, 4f, 0.22f, color, color.WithAlpha(0), Spread: 1f, Gravity: 4f)
            .Spawn(camera, name, new Vector3(0, -1.5f, 9f));
        var chime = fx.AddComponent<AudioSource>();
        chime.Clip = new AudioClip(name, sound, pitch, 0.4f);
        chime.PlayOnAwake = true;
        fx.AddComponent<Scenery.ButtonOff>().Button = fx;
        fx.SetActive(false);
    }
}
