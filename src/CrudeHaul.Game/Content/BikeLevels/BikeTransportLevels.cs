
namespace CrudeHaul.Game.Content.BikeLevels;

/// <summary>
/// The twenty bike-transport courses. Within a block of ten the courses lengthen with the clock;
/// the second block has narrower lanes, smaller pads and more gates. Courses with two parking
/// points are ridden by two vehicles in turn.
/// </summary>
public static class BikeTransportLevels
{
    /// <summary>Seconds to finish, by level index modulo 10.</summary>
    public static readonly int[] TimeLimits = [45, 50, 55, 60, 65, 70, 75, 80, 85, 90];

    public const float TurnRadius = 8f;

    public static readonly BikeCourse[] Courses =
    [
        new(0, "F42 P F10 R90 F75 P"),
        new(1, "F85 L45 F64 P"),
        new(2, "F76 P F10 R60 F76 P"),
        new(3, "F47 L60 F47 R45 F77 P"),
        new(4, "F40 R60 F31 G F31 P F10 R90 F69 P"),
        new(5, "F69 L45 F30 G F31 P F10 R90 F58 P"),
        new(6, "F30 L60 F53 P F10 R90 F51 L90 F27 G F28 P"),
        new(7, "F40 L90 F50 R60 F30 G F30 L90 F64 P"),
        new(8, "F47 L90 F24 G F24 P F10 L45 F31 G F31 R90 F65 P"),
        new(9, "F46 L90 F16 G F17 L45 F25 G F25 P F10 R60 F49 L60 F55 P"),
        new(10, "F31 R90 F19 G F19 L45 F52 P"),
        new(11, "F31 L60 F54 P F10 R60 F21 G F22 P"),
        new(12, "F31 R60 F65 P F10 L60 F24 G F24 P"),
        new(13, "F27 L60 F34 P F10 R90 F17 G F18 L60 F51 P"),
        new(14, "F39 L60 F47 L60 F16 G F16 R90 F27 G F27 P"),
        new(15, "F34 R90 F54 P F10 L60 F21 G F21 R90 F21 G F22 P"),
        new(16, "F45 R45 F27 L60 F23 G F23 R45 F18 G F18 L90 F45 P"),
        new(17, "F28 R90 F22 G F23 L90 F18 G F19 P F10 R90 F36 L90 F42 P"),
        new(18, "F43 L90 F28 G F28 R45 F21 G F22 L45 F17 G F17 L60 F54 P"),
        new(19, "F33 R60 F46 L90 F20 G F21 P F10 L45 F43 L45 F15 G F15 L90 F15 G F15 P"),
    ];

    /// <summary>How wide the lane, the pads and the gates are in each block of ten, and how close the cones stand.</summary>
    public static readonly BlockLayout[] Blocks =
    [
        new(LaneWidth: 9f, PadWidth: 4.5f, PadLength: 5.5f, GateOpening: 5.5f, ConeSpacing: 10f),
        new(LaneWidth: 7.5f, PadWidth: 3.5f, PadLength: 4.5f, GateOpening: 4.5f, ConeSpacing: 7f),
    ];
}
