namespace CrudeHaul.Engine;

/// <summary>
/// The engine's clocks. Frame time is real time × time scale, with real time clamped per frame;
/// game time is the sum of the frames' steps (kept in double precision, compared with a small
/// tolerance, so that 240 frames of 1/60 s reach the 4 s mark exactly).
/// </summary>
public sealed class GameTime
{
    /// <summary>Tolerance of every "has this moment come" comparison, in seconds.</summary>
    public const double Epsilon = 1e-6;

    public float TimeScale { get; set; } = 1f;
    public float MaximumDeltaTime { get; set; } = 0.1f;
    public float FixedDeltaTime { get; set; } = 0.02f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Set while fixed steps run, so that <see cref="DeltaTime"/> reads the fixed step there.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;
    internal double FixedTime;

    internal void Advance(double realSeconds)
    {
        // A NaN from a stalled clock counts as no time at all.
        double real = realSeconds > 0 ? Math.Min(realSeconds, MaximumDeltaTime) : 0;
        UnscaledDeltaTime = (float)real;
        DeltaTime = (float)(real * TimeScale);
        Time = Sum(Time, real * TimeScale, ref _timeCarry);
        UnscaledTime = Sum(UnscaledTime, real, ref _unscaledCarry);
        FrameCount++;
    }

    private double _timeCarry;
    private double _unscaledCarry;

    /// <summary>Compensated addition: the rounding error of each step is carried into the next.</summary>
    private static double Sum(double total, double step, ref double carry)
    {
        double y = step - carry;
        double t = total + y;
        carry = (t - total) - y;
        return t;
    }

    /// <summary>True once game time has reached <paramref name="moment"/>.</summary>
    public bool Reached(double moment) => Time + Epsilon >= moment;

    public bool ReachedUnscaled(double moment) => UnscaledTime + Epsilon >= moment;
}
