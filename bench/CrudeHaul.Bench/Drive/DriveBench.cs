using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace CrudeHaul.Bench.Drive;

/// <summary>
/// Thirty game seconds of each mode's heaviest level as a scenario drives it: a fresh process boots
/// the game, opens the level as the menu does, switches the autopilot on at the level's first frame,
/// lets one second pass and then times the next thirty. Each launch is a new process measured once,
/// so just-in-time compilation counts as it does for the game run headless, and nothing of the level
/// is switched off. <see cref="RealTimeColumnAttribute"/> gives the figure as a multiple of real time.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
[RealTimeColumn]
public class DriveBench
{
    public const int MeasuredSeconds = 30;

    private Runtime _runtime = null!;

    /// <summary>1 oil transport, 2 bike transport, 3 truck parking, 4 bike parking.</summary>
    [Params(1, 2, 3, 4)]
    public int Mode;

    [GlobalSetup]
    public void Open()
    {
        _runtime = LevelDrive.Open(Mode, LevelDrive.HeaviestLevel(Mode));
        LevelDrive.Run(_runtime, 60);
    }

    [Benchmark]
    public void ThirtyGameSeconds() => LevelDrive.Run(_runtime, MeasuredSeconds * 60);
}
