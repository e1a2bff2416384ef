
namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>One raycast wheel: where it hangs on the body, how it steers and drives, and its live state.</summary>
public sealed class VehicleWheel
{
    public VehicleWheel(Vector3 mount, float radius, bool steers, bool driven)
    {
        Mount = mount;
        Radius = radius;
        Steers = steers;
        Driven = driven;
    }

    /// <summary>Top of the suspension travel, in the body's own space.</summary>
    public Vector3 Mount { get; }
    public float Radius { get; }
    public bool Steers { get; }
    public bool Driven { get; }

    /// <summary>The wheel's model (spun and steered to match the simulation), if any.</summary>
    public Transform? Model { get; set; }

    public bool Grounded { get; internal set; }

    /// <summary>Suspension compression, 0 (fully out) to the travel.</summary>
    public float Compression { get; internal set; }

    /// <summary>Spring load on the tyre this step, newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>The ground point under the tyre (valid while grounded).</summary>
    public Vector3 Contact { get; internal set; }

    /// <summary>The ground's normal under the tyre (valid while grounded).</summary>
    public Vector3 GroundNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>Sideways sliding speed of the tyre, m/s.</summary>
    public float SideSlip { get; internal set; }

    internal float SpinDegrees;
    internal float LastCompression;
}
