using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Platform.AutoDrive;

/// <summary>
/// How a driver steers backing up along a path (pure pursuit toward a point behind the vehicle).
/// A rigid vehicle leads with its rear axle: the front wheels turn the other way from where the
/// tail should go. A rig with a trailer leads with the trailer's axles: the driver picks the swing
/// that bends the trailer's path onto the point, and the trailer assist turns the wheels for it.
/// </summary>
public static class ReverseSteering
{
    /// <summary>Steering input (a share of the lock) that brings the rear axle at <paramref name="rear"/> onto <paramref name="aim"/>.</summary>
    public static float Rigid(CarController car, Vector3 rear, Vector3 heading, Vector3 aim)
    {
        float curvature = Curvature(rear, -heading, aim);
        float wheels = -MathF.Atan(MathF.Max(1f, car.Wheelbase) * curvature) * Mathx.Rad2Deg;
        return Math.Clamp(wheels / MathF.Max(1f, car.CurrentSteerLock), -1f, 1f);
    }

    /// <summary>
    /// Steering input for the trailer assist (a share of <see cref="CarController.AssistArticulation"/>)
    /// that brings the trailer's axles at <paramref name="axles"/>, facing <paramref name="trailerHeading"/>, onto <paramref name="aim"/>.
    /// </summary>
    public static float Trailer(CarController car, Vector3 axles, Vector3 trailerHeading, Vector3 aim)
    {
        float curvature = Curvature(axles, -trailerHeading, aim);
        // Held in a swing, a trailer runs on a circle of radius (its wheelbase / sin swing); a swing bends
        // the backing trailer's path the other way, its tail going where the swing points.
        float swing = -MathF.Asin(Math.Clamp(MathF.Max(1f, car.TrailerWheelbase) * curvature, -0.6f, 0.6f)) * Mathx.Rad2Deg;
        return Math.Clamp(swing / MathF.Max(1f, car.AssistArticulation), -1f, 1f);
    }

    /// <summary>The curvature (1/m, positive to the right of travel) of the arc from a point moving along <paramref name="travel"/> to <paramref name="aim"/>.</summary>
    private static float Curvature(Vector3 from, Vector3 travel, Vector3 aim)
    {
        Vector3 to = aim - from;
        to.Y = 0f;
        float distance = MathF.Max(1f, to.Length());
        float cross = travel.Z * to.X - travel.X * to.Z;
        float dot = travel.X * to.X + travel.Z * to.Z;
        return 2f * MathF.Sin(MathF.Atan2(cross, dot)) / distance;
    }
}
