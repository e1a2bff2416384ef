namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>The ten missions' ways through the oil field's road grid (roads every 120 m, 12 m wide).</summary>
public static class MissionCourses
{
    public const int Count = 10;

    private static readonly MissionCourse[] Courses =
    [
        // 1: down the field road to the first parking bay.
        new() { Start = new(0, 0, -100), Yaw = 0, Corners = [new(0, 0, -22)] },
        // 2: along the south road, left at the crossing, up to the depot gate.
        new() { Start = new(-100, 0, 0), Yaw = 90, Corners = [new(0, 0, 0), new(0, 0, 70)] },
        // 3: from the loading gantry out along the depot road.
        new() { Start = new(120, 0, -96), Yaw = 0, Corners = [new(120, 0, 0), new(200, 0, 0)] },
        // 4: up the west road past the crash site.
        new() { Start = new(-240, 0, -110), Yaw = 0, Corners = [new(-240, 0, -10)] },
        // 5: from the farm track up the west road.
        new() { Start = new(-240, 0, 30), Yaw = 0, Corners = [new(-240, 0, 120), new(-160, 0, 120)] },
        // 6: the crane through the storm.
        new() { Start = new(240, 0, -210), Yaw = 0, Corners = [new(240, 0, -120), new(170, 0, -120)] },
        // 7: the crane from the lifting yard to its park point.
        new() { Start = new(-120, 0, 150), Yaw = 0, Corners = [new(-120, 0, 222)] },
        // 8: the tanker to the fuel station.
        new() { Start = new(0, 0, 140), Yaw = 0, Corners = [new(0, 0, 216)] },
        // 9: the truck to the fuel pump.
        new() { Start = new(120, 0, 140), Yaw = 0, Corners = [new(120, 0, 218)] },
        // 10: backed straight onto the trailer's bay.
        new() { Start = new(205, 0, 120), Yaw = 90, Corners = [new(171, 0, 120)], BackIn = true },
    ];

    /// <summary>The course of a mission level index (0 to 9).</summary>
    public static MissionCourse Of(int index) => Courses[Math.Clamp(index, 0, Count - 1)];
}
