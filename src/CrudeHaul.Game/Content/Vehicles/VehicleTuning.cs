using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Content.Vehicles;

/// <summary>
/// How a catalogue model drives: its power pulls, its top speed caps, its handling sets the steering
/// lock. Mass is the truck's own; what it carries on its springs (a trailer's nose) stiffens them.
/// </summary>
public static class VehicleTuning
{
    /// <summary>Newtons of tractive force per kilowatt at low speed.</summary>
    public const float ForcePerKw = 95f;

    /// <summary>How much harder a tractor that hauls a trailer pulls than a bare one.</summary>
    public const float HaulingGear = 1.5f;

    /// <summary>The share of the catalogue's top speed reached on the level roads.</summary>
    public const float RoadSpeedShare = 0.75f;

    public static float MassOf(VehicleModelSpec spec) => 7000f + spec.PowerKw * 4f;

    public static void Apply(CarController car, Rigidbody body, VehicleModelSpec spec, float carriedMass = 0f, float topSpeedKmh = float.MaxValue)
    {
        body.Mass = MassOf(spec);
        float sprung = body.Mass + carriedMass;
        car.EngineForce = spec.PowerKw * ForcePerKw;
        car.TopSpeed = MathF.Min(spec.TopSpeedKmh, topSpeedKmh) / 3.6f * RoadSpeedShare;
        car.ReverseTopSpeed = 4.5f;
        car.MaxSteerAngle = 30f + 10f * spec.Handling;
        car.BrakeForce = 60000f;
        car.SpringRate = sprung * 12.2f;
        car.Damping = sprung * 1.55f;
        car.AntiRoll = sprung * 10f;
    }
}
