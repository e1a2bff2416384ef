namespace CrudeHaul.Game;

/// <summary>What the host tells the game at launch.</summary>
public sealed record GameSetup(string DataDirectory, int Seed, bool Headless);

/// <summary>Starts the game on an engine: the build list, the first scene.</summary>
public static class GameBoot
{
    public static void Start(Runtime runtime, GameSetup setup)
    {
        runtime.Random = new Random(setup.Seed);
        runtime.Boot(GameScenes.CreateBuildList());
    }
}
