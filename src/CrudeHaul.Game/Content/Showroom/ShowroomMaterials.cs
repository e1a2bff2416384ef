/*
 * Supplies the fixed set of materials ShowroomStudio builds the hall from. Each is created once,
 * when the class is first used, and the same instance goes to each piece that names it, so an edit
 * here recolours both bays.
 */
namespace CrudeHaul.Game.Content.Showroom;

/// <summary>The showroom's materials: one per colour, shared, so the hall draws in few batches; the glows are unlit.</summary>
public static class ShowroomMaterials
{
    public static readonly Material Floor = new("ShowroomFloor", Color.FromHex("#23262E"));
    public static readonly Material FloorTile = new("ShowroomFloorTile", Color.FromHex("#2C3039"));
    public static readonly Material Wall = new("ShowroomWall", Color.FromHex("#31384A"));
    public static readonly Material WallPanel = new("ShowroomWallPanel", Color.FromHex("#3B4459"));
    public static readonly Material Ceiling = new("ShowroomCeiling", Color.FromHex("#1A1D24"));
    public static readonly Material Plinth = new("ShowroomPlinth", Color.FromHex("#E9ECF1"));
    public static readonly Material PlinthTop = new("ShowroomPlinthTop", Color.FromHex("#4A505C"));
    /// <summary>
    /// Unlit colour ignores the scene's lights, so the plinth ring, skirting and wall band keep the
    /// same strength everywhere.
    /// </summary>
    public static readonly Material GlowOrange = new("ShowroomGlowOrange", Color.FromHex("#F0781E")) { Unlit = true };
    public static readonly Material GlowWhite = new("ShowroomGlowWhite", Color.FromHex("#FFF6DE")) { Unlit = true };
    public static readonly Material LampHousing = new("ShowroomLampHousing", Color.FromHex("#15171C"));
}
