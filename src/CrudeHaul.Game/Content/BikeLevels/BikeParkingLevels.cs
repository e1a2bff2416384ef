
/*
 * Holds the parking mode's data as tables joined by level index. The index modulo 10 picks the
 * time limit and the index divided by 10 picks the row of Blocks, so level 37 has 75 seconds and
 * the fourth row, with lanes 5.5 m wide. The order of the entries therefore carries meaning, and
 * inserting or moving one changes the clock and the sizes of the levels after it.
 */
namespace CrudeHaul.Game.Content.BikeLevels;

/// <summary>
/// The fifty bike-parking courses, each ending in a bay walled with cones. Within a block of ten
/// the courses lengthen with the clock; block by block the lanes, gates and bays narrow and the
/// cones stand closer.
/// </summary>
public static class BikeParkingLevels
{
    /// <summary>Seconds to finish, by level index modulo 10.</summary>
    public static readonly int[] TimeLimits = [40, 45, 50, 55, 60, 65, 70, 75, 80, 85];

    /// <summary>
    /// In metres, along the centre line: a 90-degree turn adds an arc of about 9.4 m (6 × π/2). The
    /// widest road ribbon is 7 + 1.5 = 8.5 m, or 4.25 m to each side, so the inner edge keeps a
    /// radius of 1.75 m. A radius below 4.25 would make that edge fold over itself.
    /// </summary>
    public const float TurnRadius = 6f;

    /// <summary>
    /// Each entry's first number must equal its position, since BikeCourse.Block is worked out from
    /// it. In the steps, F is a length forward, L and R are turns in degrees, G is a gate and P a
    /// parking point. Every course ends in its single P, which gives it one leg and puts the bay at
    /// the very end. A gate splits a straight in two: "F35 G F35" in course 5 stands halfway along
    /// 70 m.
    /// </summary>
    public static readonly BikeCourse[] Courses =
    [
        new(0, "F49 L90 F62 P"),
        new(1, "F60 R60 F69 P"),
        new(2, "F77 L60 F67 P"),
        new(3, "F57 L90 F50 R60 F42 P"),
        new(4, "F57 R90 F65 L90 F39 P"),
        new(5, "F52 R60 F57 R90 F35 G F35 P"),
        new(6, "F44 R90 F24 G F25 L45 F38 R90 F55 P"),
        new(7, "F48 R90 F57 L90 F54 L45 F21 G F21 P"),
        new(8, "F67 L60 F51 R90 F37 L90 F30 G F30 P"),
        new(9, "F51 R90 F25 G F26 L60 F36 R45 F40 L45 F52 P"),
        new(10, "F56 R45 F29 G F30 P"),
        new(11, "F59 R90 F33 G F34 P"),
        new(12, "F78 L90 F31 G F32 P"),
        new(13, "F46 R90 F27 G F28 L90 F45 P"),
        new(14, "F43 L90 F25 G F26 R45 F72 P"),
        new(15, "F76 R45 F24 G F25 L90 F28 G F28 P"),
        new(16, "F45 L45 F19 G F19 R90 F24 G F25 L90 F54 P"),
        new(17, "F49 R45 F29 G F30 R90 F22 G F22 L90 F49 P"),
        new(18, "F50 R90 F19 G F20 L90 F61 R90 F31 G F31 P"),
        new(19, "F36 R90 F45 L45 F25 G F25 R45 F54 L60 F22 G F23 P"),
        new(20, "F36 L60 F17 G F18 R90 F16 G F17 P"),
        new(21, "F37 R90 F24 G F24 R90 F15 G F16 P"),
        new(22, "F40 R90 F19 G F20 L90 F26 G F26 P"),
        new(23, "F26 R90 F45 L90 F16 G F17 R90 F16 G F17 P"),
        new(24, "F36 L90 F26 G F27 L90 F16 G F17 R45 F34 P"),
        new(25, "F42 L60 F21 G F22 R60 F23 G F24 L90 F20 G F21 P"),
        new(26, "F28 R60 F13 G F14 L60 F16 G F16 R90 F22 G F22 L90 F48 P"),
        new(27, "F29 R45 F43 R60 F17 G F18 L90 F18 G F19 R90 F25 G F26 P"),
        new(28, "F35 R90 F22 G F23 L60 F18 G F19 R90 F47 L45 F23 G F23 P"),
        new(29, "F29 R45 F22 G F22 L60 F36 R60 F15 G F16 R90 F48 L90 F15 G F16 P"),
        new(30, "F32 R90 F18 G F19 L90 F16 G F16 P"),
        new(31, "F52 L90 F16 G F17 R60 F17 G F17 P"),
        new(32, "F36 R60 F23 G F24 L90 F25 G F26 P"),
        new(33, "F39 L90 F13 G F13 R90 F19 G F20 R90 F16 G F17 P"),
        new(34, "F47 R60 F21 G F22 L60 F16 G F17 R60 F19 G F19 P"),
        new(35, "F49 R90 F15 G F15 L90 F21 G F22 R90 F22 G F23 P"),
        new(36, "F29 R90 F17 G F17 R90 F17 G F18 L90 F20 G F20 L90 F17 G F17 P"),
        new(37, "F48 R45 F17 G F18 R45 F18 G F19 L90 F17 G F17 L60 F23 G F23 P"),
        new(38, "F39 L60 F25 G F25 R45 F21 G F21 L60 F24 G F24 R90 F17 G F17 P"),
        new(39, "F30 R90 F16 G F17 L60 F19 G F19 R90 F16 G F16 L90 F25 G F25 R90 F28 P"),
        new(40, "F21 L60 F13 G F14 R45 F12 G F13 L90 F13 G F14 P"),
        new(41, "F30 L45 F11 G F12 R90 F11 G F12 L90 F17 G F18 P"),
        new(42, "F36 R60 F16 G F16 L45 F18 G F18 R45 F15 G F15 P"),
        new(43, "F21 R90 F17 G F17 L60 F13 G F14 R90 F14 G F15 L60 F11 G F12 P"),
        new(44, "F37 L90 F14 G F15 R60 F11 G F12 R90 F17 G F18 L60 F12 G F13 P"),
        new(45, "F25 L90 F12 G F13 L60 F17 G F17 R90 F17 G F18 L90 F20 G F21 P"),
        new(46, "F28 L45 F16 G F16 R90 F16 G F16 L90 F16 G F16 L45 F15 G F15 L60 F10 G F11 P"),
        new(47, "F26 R90 F17 G F17 L45 F11 G F12 L90 F20 G F21 L90 F12 G F12 R60 F19 G F19 P"),
        new(48, "F33 L90 F17 G F18 R90 F18 G F19 R90 F15 G F16 L60 F16 G F17 R90 F13 G F14 P"),
        new(49, "F26 R60 F33 L90 F14 G F15 R45 F18 G F19 L45 F13 G F13 R90 F19 G F20 L45 F13 G F13 P"),
    ];

    /// <summary>
    /// One row per ten courses; a sixth block of courses would need a sixth row. In
    /// BikeCourseBuilder.Build each gate barrier reaches from half the opening to half the lane
    /// plus 1 m, so the first row gives 4.5 - 2.1 = 2.4 m per side. GateOpening must stay below
    /// LaneWidth + 2 or that width is no longer positive, and ConeSpacing must be above zero or the
    /// loop placing the cones would not end.
    /// </summary>
    public static readonly BlockLayout[] Blocks =
    [
        new(LaneWidth: 7f, PadWidth: 3.2f, PadLength: 3.6f, GateOpening: 4.2f, ConeSpacing: 10f),
        new(LaneWidth: 6.5f, PadWidth: 2.9f, PadLength: 3.4f, GateOpening: 3.8f, ConeSpacing: 9f),
        new(LaneWidth: 6f, PadWidth: 2.6f, PadLength: 3.2f, GateOpening: 3.4f, ConeSpacing: 8f),
        new(LaneWidth: 5.5f, PadWidth: 2.4f, PadLength: 3f, GateOpening: 3.1f, ConeSpacing: 7f),
        new(LaneWidth: 5f, PadWidth: 2.2f, PadLength: 2.8f, GateOpening: 2.8f, ConeSpacing: 6f),
    ];
}
