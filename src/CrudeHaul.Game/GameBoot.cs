using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game;

/// <summary>What the host tells the game at launch.</summary>
public sealed record GameSetup(string DataDirectory, int Seed, bool Headless)
{
    /// <summary>The simulated ad networks' settings file (--ads-sim), if any.</summary>
    public string? AdsSimFile { get; init; }

    /// <summary>Where the remote configuration is fetched from (--remote-config), if anywhere.</summary>
    public string? RemoteConfigUrl { get; init; }
}

/// <summary>Starts the game on an engine: the build list, the first scene.</summary>
public static class GameBoot
{
    /// <summary>The launch settings of this run.</summary>
    public static GameSetup Setup { get; private set; } = new(Path.GetTempPath(), 0, true);

    public static void Start(Runtime runtime, GameSetup setup)
    {
        Prepare(runtime, setup);
        Boot(runtime);
    }

    /// <summary>Checks the launch settings (a bad one throws <see cref="GameSetupException"/>) and readies the run.</summary>
    public static void Prepare(Runtime runtime, GameSetup setup)
    {
        AdServicesSetup.Prepare(setup);
        Setup = setup;
        runtime.Random = new Random(setup.Seed);
    }

    /// <summary>Loads the first scene. Touches nothing of a window, so a host may run it while its window opens.</summary>
    public static void Boot(Runtime runtime) => runtime.Boot(GameScenes.CreateBuildList());
}
