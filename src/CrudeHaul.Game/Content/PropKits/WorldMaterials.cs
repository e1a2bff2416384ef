using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// The shared materials of the world's props: one per colour, so every cone (or tree, or lamp) is
/// drawn with the same mesh and material and the renderer can draw them together.
/// </summary>
public static class WorldMaterials
{
    public static readonly Material Asphalt = new("Asphalt", Palette.Asphalt);
    public static readonly Material RoadLine = new("RoadLine", Palette.RoadLine);
    public static readonly Material RoadYellow = new("RoadYellow", Palette.RoadYellow);
    public static readonly Material Grass = new("Grass", Palette.Grass);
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
    public static readonly Material CarBodies0 = new("CarBlue", Color.FromHex("#3A6EA5"));
    public static readonly Material CarBodies1 = new("CarYellow", Color.FromHex("#E8B923"));
    public static readonly Material CarBodies2 = new("CarWhite", Color.FromHex("#E9E9E9"));
    public static readonly Material BuildingWall = new("BuildingWall", Color.FromHex("#C9B79C"));
    public static readonly Material BuildingWall2 = new("BuildingWall2", Color.FromHex("#9FB4C7"));
    public static readonly Material Roof = new("Roof", Color.FromHex("#7A4B3A"));
    public static readonly Material Arrow = new("Arrow", Color.FromHex("#FFD23F"), Color.FromHex("#C79A00"));
}
