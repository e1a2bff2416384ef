using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>The templates "Lvl 1" to "Lvl 10": the scripted missions, each with its script, stages, cameras and goal.</summary>
public static class MissionTemplates
{
    private static readonly string[] Sentences =
    [
        "Start the engine and drive the truck down the field road into the green bay.",
        "Take the truck along the south road, turn left at the crossing and park at the depot gate.",
        "Drive the loaded tanker out of the depot and along the road to the tank farm.",
        "A plane is down beside the west road. Get the crude past the fire to the tank farm.",
        "The farm's generator has run dry. Take the tanker up the west road to the farm gate.",
        "A storm is coming. Drive the crane up the east road to its park point by the depot.",
        "Lift the wrecked car off the road with the crane, then carry it to the scrap yard.",
        "The tanker is running on fumes. Bring it in under the fuel station's canopy.",
        "Drive the truck up the depot road to the pump and fill it up.",
        "Back the truck into the bay until both rear sensors see it, then couple the trailer.",
    ];

    /// <summary>What the mission of <paramref name="index"/> asks (0 to 9), else null.</summary>
    public static string? Sentence(int index) => index >= 0 && index < Sentences.Length ? Sentences[index] : null;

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
