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

    public DateTime UtcNow => Simulated ? _startUtc.AddSeconds(_unscaledSeconds()) : DateTime.UtcNow;

    public DateTime Now => UtcNow.ToLocalTime();
}
