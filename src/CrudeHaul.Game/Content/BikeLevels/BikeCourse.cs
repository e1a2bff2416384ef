
namespace CrudeHaul.Game.Content.BikeLevels;

/// <summary>One level's course: its index and its turtle steps (see <see cref="BikeRoute"/>).</summary>
public sealed record BikeCourse(int Index, string Steps)
{
    public int Block => Index / 10;
}

/// <summary>The sizes shared by a block of ten levels, in metres.</summary>
public sealed record BlockLayout(float LaneWidth, float PadWidth, float PadLength, float GateOpening, float ConeSpacing);
