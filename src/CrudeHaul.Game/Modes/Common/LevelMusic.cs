
namespace CrudeHaul.Game.Modes.Common;

/// <summary>A level scene's background tracks, all off until the placement picks one at random.</summary>
public static class LevelMusic
{
    /// <summary>One looping track per pitch, named <paramref name="clip"/> 1, 2, ...</summary>
    public static GameObject[] Tracks(Scene scene, string clip, float[] pitches, float seconds, float volume)
    {
        var tracks = new GameObject[pitches.Length];
        for (int i = 0; i < tracks.Length; i++)
        {
            var go = scene.Create("Music" + (i + 1));
            var s = go.AddComponent<AudioSource>();
            s.Clip = new AudioClip(clip + (i + 1), ClipKind.Music, pitches[i], seconds);
            s.Loop = true;
            s.Channel = AudioChannel.Music;
            s.Volume = volume;
            s.PlayOnAwake = true;
            go.SetActive(false);
            tracks[i] = go;
        }
        return tracks;
    }
}
