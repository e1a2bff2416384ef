namespace CrudeHaul.Engine;

/// <summary>The running engine's clocks, as components read them.</summary>
public static class Time
{
    private static GameTime T => Runtime.Current.Clock;

    /// <summary>This frame's step in game seconds (the fixed step inside fixed updates).</summary>
    public static float deltaTime => T.InFixedStep ? T.FixedDeltaTime : T.DeltaTime;
    public static float unscaledDeltaTime => T.UnscaledDeltaTime;
    public static float fixedDeltaTime => T.FixedDeltaTime;
    public static float time => (float)T.Time;
    public static double timeAsDouble => T.Time;
    public static float unscaledTime => (float)T.UnscaledTime;
    public static float realtimeSinceStartup => (float)T.UnscaledTime;
    public static long frameCount => T.FrameCount;

    public static float timeScale
    {
        get => T.TimeScale;
        set
        {
            // A NaN scale would poison game time for the rest of the run.
            if (!float.IsNaN(value)) T.TimeScale = Math.Max(0f, value);
        }
    }
}
