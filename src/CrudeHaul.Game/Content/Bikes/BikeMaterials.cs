/*
 * Keeps the materials for the bikes, the pickup, the riders, the pads and the courses as static
 * fields, made once and then handed out by reference. Code that names the same field shares one
 * object, so changing a property at run time changes it on everything drawn with it. Body colours
 * are open-ended and go through Paint, which looks in Bodies first and adds a material when a
 * colour is first asked for.
 */
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.Bikes;

/// <summary>The materials of the bike modes' vehicles and courses, shared so that draws batch.</summary>
public static class BikeMaterials
{
    public static readonly Material Tyre = new("BikeTyre", Palette.Tyre);
    public static readonly Material Chrome = new("BikeChrome", Palette.TankSilver);
    public static readonly Material Seat = new("BikeSeat", Color.FromHex("#2B2B2B"));
    public static readonly Material RiderSuit = new("RiderSuit", Color.FromHex("#1D3557"));
    public static readonly Material RiderSkin = new("RiderSkin", Color.FromHex("#E0AC69"));
    public static readonly Material Helmet = new("Helmet", Color.FromHex("#F1FAEE"));
    public static readonly Material PoliceWhite = new("PoliceWhite", Color.FromHex("#F4F6FA"));
    public static readonly Material PoliceBlue = new("PoliceBlue", Color.FromHex("#1D4E89"));
    public static readonly Material Glass = new("BikeGlass", Palette.Glass);
    public static readonly Material LampOn = new("LampOn", Color.FromHex("#FFF5C0"), Color.FromHex("#FFF0A0")) { Unlit = true };
    /// <summary>
    /// The dark state of two kinds of lamp: BikeModels hands it to BikeLamp as Off and to
    /// PoliceLights as Dark.
    /// </summary>
    public static readonly Material LampOff = new("LampOff", Color.FromHex("#8A8A7A"));
    public static readonly Material RedLamp = new("RedLamp", Color.FromHex("#FF2020"), Color.FromHex("#FF2020")) { Unlit = true };
    public static readonly Material BlueLamp = new("BlueLamp", Color.FromHex("#2060FF"), Color.FromHex("#2060FF")) { Unlit = true };
    public static readonly Material Marker = new("ParkMarker", Palette.Gold, Palette.Gold) { Unlit = true };
    public static readonly Material Pad = new("ParkPad", Palette.BayGreen, Color.FromHex("#1E7A3C"));
    public static readonly Material Cone = new("BikeCone", Palette.ConeOrange);
    public static readonly Material ConeWarn = new("BikeConeWarn", Palette.Danger, Palette.Danger) { Unlit = true };
    public static readonly Material Barrier = new("BikeBarrier", Color.FromHex("#E9ECEF"));
    public static readonly Material BarrierStripe = new("BikeBarrierStripe", Palette.Danger);
    public static readonly Material Asphalt = new("BikeAsphalt", Palette.Asphalt);
    public static readonly Material Grass = new("BikeGrass", Palette.Grass);
    public static readonly Material Line = new("BikeLine", Palette.RoadLine);
    public static readonly Material Concrete = new("BikeConcrete", Palette.Concrete);
    public static readonly Material GarageWall = new("GarageWall", Color.FromHex("#A8A29E"));
    public static readonly Material GarageDoor = new("GarageDoor", Color.FromHex("#6C757D"));

    /// <summary>
    /// Static fields are set in the order they are written, so a material field above this one
    /// can't be made through Paint: Bodies would still be null.
    /// </summary>
    private static readonly Dictionary<string, Material> Bodies = new();

    /// <summary>A body paint, one shared material per colour.</summary>
    public static Material Paint(Color color)
    {
        // The colour's text is both the lookup key and the end of the material's name, so colours
        // that print alike share one material.
        string key = color.ToString();
        if (!Bodies.TryGetValue(key, out var m)) Bodies[key] = m = new Material("Paint" + key, color);
        return m;
    }
}
