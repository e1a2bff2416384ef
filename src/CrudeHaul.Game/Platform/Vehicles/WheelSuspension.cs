namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>The spring and damper under one raycast wheel, shared by driven vehicles and trailers.</summary>
internal static class WheelSuspension
{
    /// <summary>Finds the ground under the wheel and its spring load this step; false when the wheel hangs free.</summary>
    public static bool Sense(VehicleWheel w, Transform t, Rigidbody body, float travel, float springRate, float damping, float dt, bool resetSprings)
    {
        Vector3 mount = t.TransformPoint(w.Mount);
        float reach = travel + w.Radius;
        w.LastCompression = w.Compression;
        if (!Physics.Raycast(mount, -t.Up, out RaycastHit hit, reach, false, body))
        {
            w.Grounded = false;
            w.Compression = 0f;
            w.Load = 0f;
            return false;
        }
        w.Grounded = true;
        w.Contact = hit.Point;
        w.GroundNormal = hit.Normal;
        w.Compression = reach - hit.Distance;
        if (resetSprings) w.LastCompression = w.Compression;
        float compressionSpeed = (w.Compression - w.LastCompression) / dt;
        w.Load = MathF.Max(0f, springRate * w.Compression + damping * compressionSpeed);
        return true;
    }

    /// <summary>Moves each wheel model to its spring's length and spins it with the road.</summary>
    public static void PoseModels(VehicleWheel[] wheels, float travel, float forwardSpeed, float steerAngle, float dt)
    {
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (w.Model == null) continue;
            float drop = travel - w.Compression;
            w.Model.LocalPosition = w.Mount - new Vector3(0, drop, 0);
            w.SpinDegrees = Mathx.Wrap360(w.SpinDegrees + forwardSpeed * dt / w.Radius * Mathx.Rad2Deg);
            w.Model.LocalRotation = Mathx.Euler(0, w.Steers ? steerAngle : 0f, 0) * Mathx.Euler(w.SpinDegrees, 0, 90f);
        }
    }
}
