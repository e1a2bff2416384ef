using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>The four modes, by their numbers on the mode screen.</summary>
public static class GameModes
{
    public static readonly GameMode OilTransport = new(1, "Oil Transport", GameScenes.OilTransport, ProgressKeys.SelectedLevelIndex, ProgressKeys.UnlockedLevels)
    {
        EntryScene = GameScenes.Showroom,
        GridLevels = 120,
        LevelCount = 120,
        LastNextLevel = 39,
        MenuDelay = 3f,
        GridMarkers = [(41, 39), (81, 79)],
        GridScrollbar = true,
        GridColor = Palette.ModeOil,
    };

    /// <summary>Forty levels on twenty courses: levels 21 to 40 ride courses 1 to 20 again.</summary>
    public static readonly GameMode BikeTransport = new(2, "Bike Transport", GameScenes.BikeTransport, ProgressKeys.SelectedLevelIndexBike, ProgressKeys.UnlockedLevelsBike)
    {
        GridLevels = 40,
        LevelCount = 40,
        Courses = 20,
        LastNextLevel = 39,
        GridMarkers = [(21, 19)],
        GridRelocks = true,
        GridColor = Palette.ModeBike,
        RiderFallFails = true,
    };

    public static readonly GameMode TruckParking = new(3, "Truck Parking", GameScenes.TruckParking, ProgressKeys.SelectedLevelIndexParking, ProgressKeys.UnlockedLevelsParking)
    {
        GridLevels = 50,
        LevelCount = 50,
        LastNextLevel = 49,
        GridRelocks = true,
        GridColor = Palette.ModeTruckPark,
    };

    public static readonly GameMode BikeParking = new(4, "Bike Parking", GameScenes.BikeParking, ProgressKeys.SelectedLevelIndexBikeParking, ProgressKeys.UnlockedLevelsBikeParking)
    {
        GridLevels = 50,
        LevelCount = 50,
        LastNextLevel = 49,
        GridRelocks = true,
        GridColor = Palette.ModeBikePark,
        RiderFallFails = true,
    };

    /// <summary>Every mode, element n − 1 being mode n.</summary>
    public static readonly GameMode[] All = [OilTransport, BikeTransport, TruckParking, BikeParking];

    /// <summary>The mode with that number, or null for none (0 before the first pick).</summary>
    public static GameMode? Find(int number) => number >= 1 && number <= All.Length ? All[number - 1] : null;

    /// <summary>The mode last picked on the mode screen, or null before the first pick.</summary>
    public static GameMode? Selected => Find(PrefStore.GetInt(ProgressKeys.ModeSelect));
}
