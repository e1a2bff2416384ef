
/*
 * Holds fixed colours, each parsed from a hex string when the type is initialised and read-only
 * afterwards. UiKit, KeyHint and Pictogram read them while building their pieces, so an edit here
 * reaches every piece that uses the field. Six digits give an opaque colour; eight digits end in
 * alpha, as in PanelDark, whose E6 is 230 of 255, about 90 percent.
 */
namespace CrudeHaul.Game.Ui;

/// <summary>The game's colours, in one place so every screen and level shares one look.</summary>
public static class Palette
{
    // UI
    public static readonly Color PanelDark = Color.FromHex("#14213DE6");
    /// <summary>Dialog cards: opaque, so the screen under a pause or quit card never shows through its text.</summary>
    public static readonly Color PanelSolid = Color.FromHex("#14213D");
    public static readonly Color PanelLight = Color.FromHex("#F4F6FA");
    /// <summary>
    /// Alpha 99 is 153 of 255, so this black covers 60 percent and what lies under it stays
    /// visible.
    /// </summary>
    public static readonly Color Shade = Color.FromHex("#00000099");
    public static readonly Color Primary = Color.FromHex("#FF9F1C");
    public static readonly Color PrimaryDark = Color.FromHex("#C96F00");
    public static readonly Color Accept = Color.FromHex("#2EC4B6");
    public static readonly Color Danger = Color.FromHex("#E63946");
    public static readonly Color Info = Color.FromHex("#3A86FF");
    public static readonly Color Locked = Color.FromHex("#5C6370");
    /// <summary>
    /// The default for UiKit labels and icons, and also the white of the pictograms' clouds and
    /// parking sign, so tinting it changes those drawings too.
    /// </summary>
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextDark = Color.FromHex("#1D2433");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Star = Color.FromHex("#FFC300");
    public static readonly Color SkyTop = Color.FromHex("#16325C");
    public static readonly Color SkyBottom = Color.FromHex("#E9804A");
    /// <summary>
    /// TextDark's red, green and blue with alpha D9, about 85 percent; a change to TextDark does
    /// not carry over.
    /// </summary>
    public static readonly Color LockShade = Color.FromHex("#1D2433D9");
    public static readonly Color LockedLevel = Color.FromHex("#2B3243");
    public static readonly Color LockedText = Color.FromHex("#7D869A");
    /// <summary>
    /// Equal to Gold but held separately, so recolouring one leaves the other behind.
    /// </summary>
    public static readonly Color Marker = Color.FromHex("#FFD23F");
    public static readonly Color Level = Color.FromHex("#3A86FF");
    public static readonly Color Video = Color.FromHex("#8338EC");
    public static readonly Color ModeOil = Color.FromHex("#E76F51");
    public static readonly Color ModeBike = Color.FromHex("#2A9D8F");
    /// <summary>
    /// Shares its value with Info and Level, as ModeBikePark does with Video; each is its own field
    /// and must be edited on its own.
    /// </summary>
    public static readonly Color ModeTruckPark = Color.FromHex("#3A86FF");
    public static readonly Color ModeBikePark = Color.FromHex("#8338EC");
    public static readonly Color ModeSoon = Color.FromHex("#4A5568");

    // World
    public static readonly Color Asphalt = Color.FromHex("#3C3F45");
    public static readonly Color RoadLine = Color.FromHex("#F2F2F2");
    public static readonly Color RoadYellow = Color.FromHex("#F4C430");
    public static readonly Color Grass = Color.FromHex("#6BAA4B");
    public static readonly Color GrassDark = Color.FromHex("#4E8A3A");
    public static readonly Color Sand = Color.FromHex("#D9C38C");
    public static readonly Color Concrete = Color.FromHex("#B8B8B0");
    public static readonly Color TreeLeaf = Color.FromHex("#3E7D3A");
    public static readonly Color TreeTrunk = Color.FromHex("#6B4A2B");
    public static readonly Color TruckRed = Color.FromHex("#D62828");
    public static readonly Color TruckBlue = Color.FromHex("#1D4E89");
    public static readonly Color TankSilver = Color.FromHex("#C9CED6");
    /// <summary>
    /// Pictogram draws its tyres from its own literal of the same value, so a change here does not
    /// reach them.
    /// </summary>
    public static readonly Color Tyre = Color.FromHex("#1E1E1E");
    public static readonly Color Glass = Color.FromHex("#9CC9E8");
    public static readonly Color ConeOrange = Color.FromHex("#FF6B1A");
    public static readonly Color BayGreen = Color.FromHex("#38D26A");
}
