namespace CrudeHaul.Game.Scenery;

/// <summary>Holds a level's cameras and the vehicles and cameras it switches off, for the scene.</summary>
public sealed class LevelUp : Behaviour
{
    public GameObject?[] cameras = [];
    public GameObject?[] vehicleoff = [];
    public GameObject?[] cameraoff = [];
}
