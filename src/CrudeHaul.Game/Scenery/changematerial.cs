using CrudeHaul.Game.Modes.Common;

namespace CrudeHaul.Game.Scenery;

/// <summary>Colours the parking lot by level block: one shared material takes the block's colour.</summary>
public sealed class changematerial : Behaviour
{
    public Material? orignalmaterial;
    public Material? grey_material;
    public Material? green_material;
    public Material? red_material;
    public Material? orange_material;
    public Material? pink_material;
    public Material? black_material;
    public Material? purple_material;
    public Material? yellow_material;
    public Material? blue_material;

    protected override void Start()
    {
        var pick = For(PrefStore.GetInt(GameModes.TruckParking.SelectedKey));
        if (pick != null) orignalmaterial?.CopyPropertiesFromMaterial(pick);
    }

    /// <summary>The colour material of a level index; null outside 0 to 49.</summary>
    public Material? For(int level) => level switch
    {
        < 0 or > 49 => null,
        < 5 => grey_material,
        < 10 => green_material,
        < 15 => black_material,
        < 20 => orange_material,
        < 25 => pink_material,
        < 30 => yellow_material,
        < 35 => purple_material,
        < 40 => red_material,
        < 45 => blue_material,
        _ => green_material,
    };
}
