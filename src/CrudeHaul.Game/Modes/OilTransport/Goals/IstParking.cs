using CrudeHaul.Game.Modes.OilTransport.Flow;

namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>Level 1's parking marker: it brings up the engine button and holds the level's end camera.</summary>
public sealed class IstParking : Behaviour
{
    public static IstParking? Instance;

    public GameObject? EndCamera;

    protected override void Awake()
    {
        OilManager.instance?.EngineButton?.SetActive(true);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
