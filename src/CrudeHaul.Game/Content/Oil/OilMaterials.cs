/*
 * Holds the palette that OilProps and OilWorld paint with, each material made once as a static
 * field. Recipes pass these fields straight to the pieces they draw, so a new Material created
 * inside a recipe would break the sharing. Several fields serve more than one kind of prop, so a
 * changed colour shows in all those places.
 */
namespace CrudeHaul.Game.Content.Oil;

/// <summary>The shared materials of the oil worlds' props: one per colour, so repeated pieces draw together.</summary>
public static class OilMaterials
{
    public static readonly Material Dirt = new("Dirt", Color.FromHex("#A7844F"));
    public static readonly Material DirtDark = new("DirtDark", Color.FromHex("#8A6A3C"));
    public static readonly Material Sand = new("Sand", Color.FromHex("#CDB27A"));
    public static readonly Material YardConcrete = new("YardConcrete", Color.FromHex("#9EA3A8"));
    public static readonly Material Kerb = new("Kerb", Color.FromHex("#D9D9D2"));
    public static readonly Material TankWhite = new("TankWhite", Color.FromHex("#E6E8EA"));
    /// <summary>
    /// Also paints the derrick's legs and the warehouse sign, so a new colour here reaches further
    /// than the tanks.
    /// </summary>
    public static readonly Material TankBand = new("TankBand", Color.FromHex("#C0392B"));
    public static readonly Material Steel = new("Steel", Color.FromHex("#6C737C"));
    public static readonly Material DarkSteel = new("DarkSteel", Color.FromHex("#33373D"));
    public static readonly Material SafetyYellow = new("SafetyYellow", Color.FromHex("#F2B705"));
    /// <summary>
    /// Takes a second colour, as Coin and CheckGreen do; the other materials pass only one.
    /// </summary>
    public static readonly Material Crude = new("Crude", Color.FromHex("#1A1410"), Color.FromHex("#0A0805"));
    public static readonly Material Rust = new("Rust", Color.FromHex("#8E4B2B"));
    public static readonly Material Pipe = new("Pipe", Color.FromHex("#B8BEC4"));
    public static readonly Material ContainerBlue = new("ContainerBlue", Color.FromHex("#2E5E8C"));
    public static readonly Material ContainerRed = new("ContainerRed", Color.FromHex("#A63A2B"));
    public static readonly Material ContainerGreen = new("ContainerGreen", Color.FromHex("#3E7A4A"));
    public static readonly Material Rock = new("Rock", Color.FromHex("#8C877D"));
    public static readonly Material Coin = new("Coin", Color.FromHex("#FFC928"), Color.FromHex("#D49A00"));
    public static readonly Material CheckGreen = new("CheckGreen", Color.FromHex("#2ECC71"), Color.FromHex("#1E8C4C"));
    public static readonly Material Canopy = new("Canopy", Color.FromHex("#F4F4F4"));
    public static readonly Material CanopyRed = new("CanopyRed", Color.FromHex("#D62828"));
    /// <summary>
    /// The material's own name is DoorPanel, unlike the field, so a search by material name must
    /// use that.
    /// </summary>
    public static readonly Material Door = new("DoorPanel", Color.FromHex("#C7CCD1"));
    public static readonly Material Hazard = new("Hazard", Color.FromHex("#1C1C1C"));
}
