namespace CrudeHaul.Desktop;

/// <summary>The launch options, after parsing the command line.</summary>
public sealed record HostOptions
{
    public string DataDirectory { get; init; } = DataPaths.DefaultDataDirectory();
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    public NetworkReachability? Network { get; init; }
    public int Seed { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public string? ScreenshotDirectory { get; init; }

    /// <summary>The simulated ad networks' settings file, if any.</summary>
    public string? AdsSimFile { get; init; }

    /// <summary>Where the ad switches are fetched from, if anywhere.</summary>
    public string? RemoteConfigUrl { get; init; }

    /// <summary>Memory size the game sees, in MB; null reads the machine's.</summary>
    public int? SystemMemoryMB { get; init; }

    public string ScreenshotDir => ScreenshotDirectory ?? Path.Combine(DataDirectory, "screenshots");
}
