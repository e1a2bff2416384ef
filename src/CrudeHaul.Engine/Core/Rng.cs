namespace CrudeHaul.Engine;

/// <summary>Random choices as components make them, drawn from the engine's seeded generator (--seed).</summary>
public static class Rng
{
    private const int Steps = 1 << 24;

    /// <summary>A uniform value in the closed range [<paramref name="min"/>, <paramref name="max"/>]: both ends can come up.</summary>
    public static float Range(float min, float max) => min + (max - min) * (Runtime.Current.Random.Next(Steps + 1) / (float)Steps);

    /// <summary>A uniform integer from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/> (min when the range is empty).</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Runtime.Current.Random.Next(min, maxExclusive);

    /// <summary>A uniform value in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
