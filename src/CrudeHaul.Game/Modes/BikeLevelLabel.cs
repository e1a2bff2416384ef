namespace CrudeHaul.Game;

/// <summary>Shows the level being played ("LEVEL 7") on the HUD of a bike scene.</summary>
public sealed class BikeLevelLabel : Behaviour
{
    /// <summary>2 for bike transport, 4 for bike parking.</summary>
    public int Mode;

    protected override void Start()
    {
        int index = Mode == 2 ? BikeManager.instance?.LevelIndexBike ?? 0 : ManagerHub.instance?.LevelIndexBikeParking ?? 0;
        var text = GetComponent<Text>();
        if (text != null) text.Value = "LEVEL " + (index + 1);
    }
}
