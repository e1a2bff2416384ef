namespace CrudeHaul.Game.Content.Vehicles;

/// <summary>What a player compares between two models on the showroom card, and what the oil scene tunes the model by.</summary>
/// <param name="Name">The model's name on the card.</param>
/// <param name="BodyColour">Main paint colour, "#RRGGBB".</param>
/// <param name="PowerKw">Engine power (trucks) or the pump rate it allows (tanker bodies).</param>
/// <param name="TopSpeedKmh">Top speed on the level roads.</param>
/// <param name="LoadTonnes">Payload (trucks: what they tow; tanker bodies: crude carried).</param>
/// <param name="Handling">0 (heavy, slow to turn) to 1 (nimble).</param>
/// <param name="Price">Coins to buy it in the showroom; 0 for the model every player owns.</param>
public sealed record VehicleModelSpec(string Name, string BodyColour, int PowerKw, int TopSpeedKmh, int LoadTonnes, float Handling, int Price);

/// <summary>
/// The trucks and tanker bodies of the game, in showroom order. The index is the value stored in
/// "CurrentVehicle" / "CurrentTanker", and the oil scene spawns exactly these models in this order,
/// so a stored selection always has a template. A level pays 500 coins: the first purchase is a few
/// levels away, the last well into the game.
/// </summary>
public static class VehicleCatalog
{
    public static readonly VehicleModelSpec[] Trucks =
    [
        new("Hauler 300", "#D62828", 300, 90, 20, 0.55f, 0),
        new("Ridge 420", "#2F6DB5", 420, 98, 26, 0.6f, 1500),
        new("Atlas 510", "#F2A516", 510, 104, 32, 0.5f, 4000),
        new("Titan 640", "#3A3F47", 640, 112, 40, 0.45f, 8000),
    ];

    public static readonly VehicleModelSpec[] Tankers =
    [
        new("Steel 18k", "#C9CED6", 0, 85, 18, 0.55f, 0),
        new("Chrome 24k", "#E8ECF1", 0, 85, 24, 0.5f, 1200),
        new("Crude 30k", "#2B2D31", 0, 80, 30, 0.45f, 3500),
        new("Polar 36k", "#F4F6FA", 0, 80, 36, 0.4f, 7000),
    ];

    /// <summary>The crane truck of the crane missions (not sold: every player drives the same one).</summary>
    public static readonly VehicleModelSpec Crane = new("Lift 60", "#F2B705", 380, 60, 24, 0.35f, 0);
}
