namespace CrudeHaul.Desktop;

/// <summary>How the window paces its frames: 60 a second for play, or as fast as it can for measuring.</summary>
public sealed record WindowSettings
{
    public int TargetFps { get; init; } = 60;

    /// <summary>No frame cap at all (benchmarks).</summary>
    public bool Uncapped { get; init; }

    public string Title { get; init; } = "CrudeHaul";

    /// <summary>Records where each frame's time goes (benchmarks).</summary>
    public FrameSplit? Split { get; init; }
}
