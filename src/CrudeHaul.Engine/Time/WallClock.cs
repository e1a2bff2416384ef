namespace CrudeHaul.Engine;

/// <summary>
/// The date-times the game reads. In a window they follow the system clock; headless they start at
/// the launch moment and advance with the simulated frames, so a scenario's waits move them too.
/// </summary>
public sealed class WallClock
{
    private readonly DateTime _startUtc = DateTime.UtcNow;
    private readonly Func<double> _unscaledSeconds;

    public WallClock(Func<double> unscaledSeconds, bool simulated)
    {
        _unscaledSeconds = unscaledSeconds;
        Simulated = simulated;
    }

    public bool Simulated { get; set; }

    // Rounded to whole ticks so that a day of 1/60 s frames is exactly a day later.
    public DateTime UtcNow => Simulated ? _startUtc.AddTicks((long)Math.Round(_unscaledSeconds() * TimeSpan.TicksPerSecond)) : DateTime.UtcNow;

    public DateTime Now => UtcNow.ToLocalTime();
}
