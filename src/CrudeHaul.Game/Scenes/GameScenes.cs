
namespace CrudeHaul.Game.Scenes;

/// <summary>The game's build list, gathered from its scene builders.</summary>
public static class GameScenes
{
    public const string Menu = "DodoZiroDuzUduvav";
    public const string Showroom = "PlayerSelection";
    public const string OilTransport = "OilTankerTransportMode1 1";
    public const string BikeTransport = "BikeTransportMode";
    public const string TruckParking = "OilTankerParkingMode";
    public const string BikeParking = "BikeParkingMode";

    /// <summary>
    /// Scenes the game names but does not build yet: the menu shows "Coming soon!" instead of
    /// opening them. A scene leaves this list when its builder lands.
    /// </summary>
    public static readonly string[] ComingSoon = [];

    public static BuildList CreateBuildList()
    {
        var scenes = new List<IGameScene>();
        foreach (var type in typeof(GameScenes).Assembly.GetTypes())
            if (typeof(IGameScene).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false })
                scenes.Add((IGameScene)Activator.CreateInstance(type)!);
        scenes.Sort(static (a, b) => a.BuildOrder != b.BuildOrder ? a.BuildOrder.CompareTo(b.BuildOrder) : string.CompareOrdinal(a.SceneName, b.SceneName));
        var list = new BuildList();
        foreach (var s in scenes) list.AddStaged(s.SceneName, s.Build);
        return list;
    }
}
