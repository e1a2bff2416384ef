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

    private readonly HashSet<object> _holds = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// True while anyone holds game time (a full-screen ad, the window out of focus): frames then
    /// advance real time only, as a phone freezes a game under an ad or in the background. The time
    /// scale is left alone, so components that set it to 1 cannot undo a hold.
    /// </summary>
    public bool IsHeld => _holds.Count > 0;

    /// <summary>Stops game time until <paramref name="holder"/> releases it; taking it twice counts once.</summary>
    public void Hold(object holder) => _holds.Add(holder);

    /// <summary>Lets go of <paramref name="holder"/>'s hold; game time runs again once no hold is left.</summary>
    public void Release(object holder) => _holds.Remove(holder);

    internal void Advance(double realSeconds)
    {
        // A NaN from a stalled clock counts as no time at all.
        double real = realSeconds > 0 ? Math.Min(realSeconds, MaximumDeltaTime) : 0;
        double scaled = IsHeld ? 0 : real * TimeScale;
        UnscaledDeltaTime = (float)real;
        DeltaTime = (float)scaled;
        Time = Sum(Time, scaled, ref _timeCarry);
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
