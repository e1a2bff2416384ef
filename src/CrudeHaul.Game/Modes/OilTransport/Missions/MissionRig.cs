using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Modes.OilTransport.Goals;
using CrudeHaul.Game.Platform.AutoDrive;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// What a mission vehicle carries once spawned: the "Player" tag, the delivery goal (level 1's with
/// its intro camera), and its way to the goal for the autopilot.
/// </summary>
public static class MissionRig
{
    /// <summary>The level whose truck parks by its rear sensors instead of a delivery goal.</summary>
    public const int ReverseParkingLevel = 9;

    /// <summary>Equips a mission vehicle; a swapped-in one (<paramref name="intro"/> false) gets no second intro shot.</summary>
    public static void Equip(GameObject vehicle, int levelIndex, Transform? routeParent, bool intro = true)
    {
        vehicle.Tag = "Player";
        if (levelIndex != ReverseParkingLevel)
        {
            var goal = vehicle.AddComponent<SucessPannl>();
            if (levelIndex == 0 && intro) goal.TopCamera = IntroCamera.Build(vehicle.Transform);
        }
        var course = MissionCourses.Of(levelIndex);
        var (points, reverse) = course.Route();
        var route = new GameObject("Mission route", routeParent);
        var way = route.AddComponent<AutopilotRoute>();
        way.Points = points;
        way.Reverse = reverse;
        route.SetActive(false);
        vehicle.AddComponent<LevelVehicle>().Route = route;
        route.SetActive(vehicle.ActiveInHierarchy);
    }
}
