using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;

namespace CrudeHaul.Game.Modes.BikeTransport;

/// <summary>
/// Bike transport's placement: switches on the selected level, puts its first vehicle in play and
/// sets up either the bike camera and controls or the car's.
/// </summary>
public sealed class BikingAreaSelection : LevelPlacement<BikingAreaSelection>
{
    public GameObject[] endPositions = [];
    public GameObject? BikeController;
    public GameObject? BikeCamera;

    /// <summary>The vehicle each level starts with, and whether it is a bike.</summary>
    public static (int Vehicle, bool Bike) StartOf(int level) => level switch
    {
        0 => (0, true),
        1 => (2, false),
        2 => (3, true),
        3 => (5, false),
        4 => (6, true),
        5 => (8, true),
        6 => (10, true),
        7 => (12, false),
        8 => (13, true),
        9 => (15, true),
        10 => (17, false),
        11 => (18, true),
        12 => (20, true),
        13 => (22, true),
        14 => (24, false),
        15 => (25, true),
        16 => (27, false),
        17 => (28, false),
        18 => (30, false),
        19 => (31, false),
        _ => (-1, false),
    };

    protected override LevelFlow? Flow => BikeManager.instance;

    protected override void Start()
    {
        BeginSetUp();
        int level = Course;
        var (v, bike) = StartOf(level);
        if (v < 0) return;
        VehicleSelection(v);
        if (bike)
        {
            BikeCamera?.SetActive(true);
            BikeController?.SetActive(true);
            PlayerVehicles.Follow(BikeCamera, vehicles[v], true);
        }
        else
        {
            CarCamera?.SetActive(true);
            CarController?.SetActive(true);
            PlayerVehicles.Follow(CarCamera, vehicles[v], true);
            if (level == 1)
            {
                BikeController?.SetActive(false);
                BikeCamera?.SetActive(false);
            }
        }
        ShowClockAndPause();
    }

    /// <summary>Puts vehicle <paramref name="num"/> in play with its parking point.</summary>
    public override void VehicleSelection(int num)
    {
        endPositions[num]?.SetActive(true);
        base.VehicleSelection(num);
    }

    public override void LevelCheckForRotation()
    {
        base.LevelCheckForRotation();
        if (HandlesLevel && Course == 15) CarCamera?.SetActive(false);
    }
}
