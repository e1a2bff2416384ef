namespace CrudeHaul.Game.Modes.OilTransport.Director;

/// <summary>
/// The content of the oil scene: its two environments, its "Lvl N" templates, the narration's
/// sentences and the clock's table. The scene builder finds the one implementation in the game by
/// reflection, as it finds the scene builders.
/// </summary>
public interface IOilLevelSource
{
    /// <summary>The clock's ten limits in whole seconds, by level index modulo 10.</summary>
    int[] TimeLimits { get; }

    /// <summary>What the level of this index asks, as the narration types it.</summary>
    string Sentence(int levelIndex);

    /// <summary>The oil field, depot and roads of levels 1 to 40.</summary>
    GameObject BuildNewEnv();

    /// <summary>The city part of the world of levels 41 and up.</summary>
    GameObject BuildCity();

    /// <summary>The off-road part of the world of levels 41 and up.</summary>
    GameObject BuildOffroad();

    /// <summary>Level template <paramref name="levelNumber"/> ("Lvl N", N = index + 1), or null when there is none.</summary>
    Template? Level(int levelNumber, OilLevelKit kit);
}
