namespace CrudeHaul.Game.Scenery;

/// <summary>Holds a level's two planks for the scene.</summary>
public sealed class levelobjects : Behaviour
{
    public GameObject? plank1;
    public GameObject? plank2;
}
