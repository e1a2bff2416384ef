using Raylib_cs;

namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// Falling rain over the 3D view: a few hundred thin slanted streaks in screen space, each at its own
/// fixed column and speed, so the rain costs a handful of quads and no particles in the world.
/// </summary>
internal static class RainStreaks
{
    private const int MaxStreaks = 320;

    /// <param name="strength">0 to 1: how many streaks fall.</param>
    /// <param name="time">Seconds, for the fall.</param>
    /// <param name="lookUp">The camera's forward Y: looking down, streaks shorten.</param>
    public static void Draw(float strength, int width, int height, double time, float lookUp)
    {
        int count = (int)(MaxStreaks * Math.Clamp(strength, 0f, 1f));
        if (count == 0) return;
        float scale = height / 720f;
        float length = (26f + 14f * Math.Clamp(1f + lookUp, 0f, 1f)) * scale;
        float slant = 0.22f * length;
        float half = MathF.Max(0.7f, 1.1f * scale);
        Rlgl.CheckRenderBatchLimit(count * 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(205, 215, 230, 110);
        for (int i = 0; i < count; i++)
        {
            float column = Hash(i * 2 + 1);
            float speed = 1.1f + Hash(i * 2 + 2) * 0.7f;
            float fall = (float)((Hash(i * 3 + 7) + time * speed) % 1.0);
            float x = column * (width + slant) - slant * fall;
            float y = fall * (height + length) - length;
            Rlgl.Vertex2f(x - half, y);
            Rlgl.Vertex2f(x - slant - half, y + length);
            Rlgl.Vertex2f(x - slant + half, y + length);
            Rlgl.Vertex2f(x + half, y);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A fixed pseudo-random number in [0, 1) for a streak's index.</summary>
    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
