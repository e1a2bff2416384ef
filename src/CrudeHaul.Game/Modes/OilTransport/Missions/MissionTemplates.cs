using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>The templates "Lvl 1" to "Lvl 10": the scripted missions, each with its script, stages, cameras and goal.</summary>
public static class MissionTemplates
{
    /// <summary>The mission template of level <paramref name="number"/> (1 to 10), else null.</summary>
    public static Template? Get(int number, OilLevelKit kit)
    {
        Func<OilLevelKit, GameObject>? build = number switch
        {
            1 => FirstMission.Build,
            2 => DriveMission.Build,
            3 => LoadingMission.Build,
            4 => CrashMission.Build,
            5 => FarmMission.Build,
            6 => StormMission.Build,
            7 => CraneMission.Build,
            8 => StationMission.Build,
            9 => PumpMission.Build,
            10 => CouplingMission.Build,
            _ => null,
        };
        if (build == null) return null;
        string name = GamingPlay.TemplateName(number - 1);
        return new Template(name, () =>
        {
            // The autopilot's timing reads the level's start from this line.
            Log.Info($"Oil level {number}: mission in NewEnv");
            var root = build(kit);
            root.Name = name;
            return root;
        });
    }
}
