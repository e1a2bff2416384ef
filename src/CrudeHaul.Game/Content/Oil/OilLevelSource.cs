using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Content.Oil;

/// <summary>The oil scene's content: its worlds, its 120 level templates, their sentences and the clock's table.</summary>
public sealed class OilLevelSource : IOilLevelSource
{
    public int[] TimeLimits => OilLevelSet.Shipped.TimeLimits;

    public string Sentence(int levelIndex) =>
        OilLevelSet.Shipped.ByNumber(levelIndex + 1)?.Narration ?? "Deliver the tanker before the clock runs out.";

    public GameObject BuildNewEnv() => OilWorld.BuildNewEnv();

    public GameObject BuildCity() => OilWorld.BuildCity();

    public GameObject BuildOffroad() => OilWorld.BuildOffroad();

    public Template? Level(int levelNumber, OilLevelKit kit) => OilLevelTemplates.Get(levelNumber, kit);
}
