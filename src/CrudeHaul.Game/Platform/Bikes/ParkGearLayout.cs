
namespace CrudeHaul.Game.Platform.Bikes;

/// <summary>The children of a bike-mode vehicle's goal gear: the marker over it and the sensor that finds the pad.</summary>
public static class ParkGearLayout
{
    /// <summary>The floating marker, hidden once the pad is reached.</summary>
    public const int Marker = 0;

    /// <summary>The sensor that looks down for the pad.</summary>
    public const int Sensor = 1;
}
