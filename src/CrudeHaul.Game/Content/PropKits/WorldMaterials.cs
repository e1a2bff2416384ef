/*
 * Creates each material once, when the class is first initialised, and hands the same instance to
 * all who read its field. Colours come either from Palette, which the UI cards also use, or from
 * hex values fixed here. Sites picks among them by site style for floors, edges, bay lines and
 * lamp pools. Since the instances are shared, a changed entry shows on every prop that uses it,
 * and the readonly fields keep a caller from swapping one for another.
 */
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// The shared materials of the world's props: one per colour, so every cone (or tree, or lamp) is
/// drawn with the same mesh and material and the renderer can draw them together.
/// </summary>
public static class WorldMaterials
{
    /// <summary>
    /// Field initialisers run from top to bottom; if one of them throws, the whole class fails to
    /// initialise and reading any of these fields fails too.
    /// </summary>
    public static readonly Material Asphalt = new("Asphalt", Palette.Asphalt);
    /// <summary>
    /// Sites paints bay lines with it as boxes from 0.007 to 0.017 high, just above the floor's top
    /// at 0.004, so the two surfaces do not coincide.
    /// </summary>
    public static readonly Material RoadLine = new("RoadLine", Palette.RoadLine);
    /// <summary>
    /// On yard walls this is the low hazard band, whose inner face stands 0.03 in front of the
    /// wall's so that it is not hidden in it.
    /// </summary>
    public static readonly Material RoadYellow = new("RoadYellow", Palette.RoadYellow);
    public static readonly Material Grass = new("Grass", Palette.Grass);
    /// <summary>
    /// Fills the 5 metre bed on a site's 7 metre paved square; the bed's top is 0.02 above the
    /// paving, which shows as a 1 metre rim.
    /// </summary>
    public static readonly Material GrassDark = new("GrassDark", Palette.GrassDark);
    public static readonly Material Concrete = new("Concrete", Palette.Concrete);
    public static readonly Material ConeOrange = new("ConeOrange", Palette.ConeOrange);
    public static readonly Material ConeBase = new("ConeBase", Color.FromHex("#2B2B2B"));
    public static readonly Material White = new("White", Color.FromHex("#F4F4F4"));
    public static readonly Material StripeRed = new("StripeRed", Color.FromHex("#D7263D"));
    public static readonly Material Wood = new("Wood", Color.FromHex("#B07A45"));
    public static readonly Material BarrelBlue = new("BarrelBlue", Color.FromHex("#2F6DB5"));
    public static readonly Material TreeLeaf = new("TreeLeaf", Palette.TreeLeaf);
    public static readonly Material TreeLeafLight = new("TreeLeafLight", Color.FromHex("#5C9E45"));
    public static readonly Material TreeTrunk = new("TreeTrunk", Palette.TreeTrunk);
    public static readonly Material LampPost = new("LampPost", Color.FromHex("#4A4F57"));
    /// <summary>
    /// Passes a second colour after the base one, as do BayGreen, Warning, HeadLight, TailLight and
    /// Arrow; the plain entries leave that argument out.
    /// </summary>
    public static readonly Material LampGlow = new("LampGlow", Color.FromHex("#FFF2B0"), Color.FromHex("#FFE58A"));
    public static readonly Material BayGreen = new("BayGreen", Palette.BayGreen, Color.FromHex("#1C6B35"));
    public static readonly Material Warning = new("Warning", Color.FromHex("#FF3030"), Color.FromHex("#B00000"));
    public static readonly Material Glass = new("Glass", Palette.Glass);
    public static readonly Material Tyre = new("Tyre", Palette.Tyre);
    public static readonly Material Chrome = new("Chrome", Color.FromHex("#D8DDE3"));
    public static readonly Material TankSilver = new("TankSilver", Palette.TankSilver);
    public static readonly Material CabRed = new("CabRed", Palette.TruckRed);
    public static readonly Material Chassis = new("Chassis", Color.FromHex("#2A2D33"));
    public static readonly Material HeadLight = new("HeadLight", Color.FromHex("#FFFBE0"), Color.FromHex("#FFF6C0"));
    public static readonly Material TailLight = new("TailLight", Color.FromHex("#C21818"), Color.FromHex("#8A0000"));
    /// <summary>
    /// The number in the field says nothing of the paint: the material's own name does, here
    /// CarBlue, then CarYellow and CarWhite.
    /// </summary>
    public static readonly Material CarBodies0 = new("CarBlue", Color.FromHex("#3A6EA5"));
    public static readonly Material CarBodies1 = new("CarYellow", Color.FromHex("#E8B923"));
    public static readonly Material CarBodies2 = new("CarWhite", Color.FromHex("#E9E9E9"));
    public static readonly Material BuildingWall = new("BuildingWall", Color.FromHex("#C9B79C"));
    public static readonly Material BuildingWall2 = new("BuildingWall2", Color.FromHex("#9FB4C7"));
    public static readonly Material Roof = new("Roof", Color.FromHex("#7A4B3A"));
    public static readonly Material CarRed = new("CarRed", Color.FromHex("#B23A48"));
    public static readonly Material CarGreen = new("CarGreen", Color.FromHex("#4F7C5A"));
    public static readonly Material CarGrey = new("CarGrey", Color.FromHex("#7D848C"));
    public static readonly Material BrickRed = new("BrickRed", Color.FromHex("#A8553F"));
    public static readonly Material OfficeWall = new("OfficeWall", Color.FromHex("#D9D4C7"));
    public static readonly Material ShedMetal = new("ShedMetal", Color.FromHex("#8FA3B0"));
    public static readonly Material ShedMetal2 = new("ShedMetal2", Color.FromHex("#C2B79F"));
    public static readonly Material ShedRoof = new("ShedRoof", Color.FromHex("#5E6670"));
    public static readonly Material ShedDoor = new("ShedDoor", Color.FromHex("#D0D4D8"));
    public static readonly Material AwningRed = new("AwningRed", Color.FromHex("#C8413B"));
    public static readonly Material AwningGreen = new("AwningGreen", Color.FromHex("#2E7D5B"));
    public static readonly Material ContainerRed = new("ContainerRed", Color.FromHex("#B5452F"));
    public static readonly Material ContainerBlue = new("ContainerBlue", Color.FromHex("#2F5E8C"));
    public static readonly Material ContainerGreen = new("ContainerGreen", Color.FromHex("#3F7D4E"));
    /// <summary>
    /// Sites.FloorOf chooses among this and the next three by site style. GravelFloor is its
    /// fallback, so a style without a case of its own gets gravel.
    /// </summary>
    public static readonly Material YardFloor = new("YardFloor", Color.FromHex("#A3A39B"));
    public static readonly Material LotFloor = new("LotFloor", Color.FromHex("#5A5E65"));
    public static readonly Material StreetFloor = new("StreetFloor", Color.FromHex("#4B4F56"));
    public static readonly Material GravelFloor = new("GravelFloor", Color.FromHex("#9A8E77"));
    /// <summary>
    /// The material is named "Sidewalk", unlike its field, so look for that string when searching
    /// by name. It covers street sidewalks and the planted squares alike.
    /// </summary>
    public static readonly Material Pavement = new("Sidewalk", Color.FromHex("#C4C0B6"));
    /// <summary>
    /// Shared by car park and street edges, so a new colour shows in both.
    /// </summary>
    public static readonly Material Kerb = new("Kerb", Color.FromHex("#E0DDD5"));
    public static readonly Material Hedge = new("Hedge", Color.FromHex("#35703A"));
    /// <summary>
    /// Draws both the posts and the five wires of the fence that Sites.EdgeLook builds for styles
    /// without their own edge.
    /// </summary>
    public static readonly Material Fence = new("Fence", Color.FromHex("#5B6770"));
    public static readonly Material WallBlock = new("WallBlock", Color.FromHex("#BDB6A8"));
    /// <summary>
    /// Also used for a yard wall's pillars, which rise to 2.7, above the cap's top at 2.525.
    /// </summary>
    public static readonly Material WallCap = new("WallCap", Color.FromHex("#8C857A"));

    /// <summary>The warm pool a street lamp throws on the ground at night (drawn see-through).</summary>
    public static readonly Material LampPool = new("LampPool", new Color(1f, 0.86f, 0.55f, 0.4f), new Color(0.55f, 0.42f, 0.18f)) { Unlit = true };

    /// <summary>The beam a vehicle's headlights throw on the road at night.</summary>
    public static readonly Material HeadlightBeam = new("HeadlightBeam", new Color(1f, 0.96f, 0.8f, 0.26f), new Color(0.45f, 0.42f, 0.3f)) { Unlit = true };

    /// <summary>
    /// Leaves Unlit at its default, unlike the two see-through materials above.
    /// </summary>
    public static readonly Material Arrow = new("Arrow", Color.FromHex("#FFD23F"), Color.FromHex("#C79A00"));
}
