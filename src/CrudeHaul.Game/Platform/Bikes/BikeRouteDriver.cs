
namespace CrudeHaul.Game.Platform.Bikes;

/// <summary>
/// Drives a vehicle along a path to a stop at its end: pure pursuit for the line, and a speed plan
/// that slows for the bends ahead and for the stop. It asks the vehicle how to steer for a curvature,
/// so one driver serves a leaning bike and a car alike.
/// </summary>
public sealed class BikeRouteDriver : IBikeDriver
{
    private readonly Vector3[] _path;
    private readonly float[] _along;
    private readonly float[] _bend;
    private readonly Func<float, float, float> _steerFor;
    private int _progress;

    public float CruiseSpeed = 11f;
    public float LateralGrip = 4.5f;
    public float Deceleration = 4f;

    /// <param name="path">The points to follow, the last being the stop.</param>
    /// <param name="steerFor">The steer input (−1..1) that makes the vehicle follow a curvature (1/m, right positive) at a speed.</param>
    public BikeRouteDriver(IReadOnlyList<Vector3> path, Func<float, float, float> steerFor)
    {
        _path = new Vector3[path.Count];
        for (int i = 0; i < path.Count; i++) _path[i] = path[i];
        _along = new float[_path.Length];
        for (int i = 1; i < _path.Length; i++) _along[i] = _along[i - 1] + Vector3.Distance(Flat(_path[i - 1]), Flat(_path[i]));
        _bend = new float[_path.Length];
        for (int i = 1; i + 1 < _path.Length; i++)
        {
            var a = Flat(_path[i] - _path[i - 1]);
            var b = Flat(_path[i + 1] - _path[i]);
            float la = a.Length(), lb = b.Length();
            if (la < 1e-3f || lb < 1e-3f) continue;
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f));
            _bend[i] = turn / ((la + lb) / 2f);
        }
        _steerFor = steerFor;
    }

    /// <summary>Metres left to the stop, measured along the path.</summary>
    public float Remaining { get; private set; } = float.MaxValue;

    public (float Steer, float Throttle, float Brake) Drive(Transform vehicle, float forwardSpeed)
    {
        var pos = Flat(vehicle.Position);
        Advance(pos);
        Remaining = _along[^1] - _along[_progress] + Vector3.Dot(Flat(_path[_progress]) - pos, Direction(_progress));
        float v = MathF.Max(forwardSpeed, 0f);

        float look = Math.Clamp(2.5f + 0.55f * v, 3f, 9f);
        var target = PointAt(_along[_progress] + look);
        var toTarget = target - pos;
        var fwd = Flat(vehicle.Forward);
        if (fwd.LengthSquared() < 1e-6f) fwd = Vector3.UnitZ;
        fwd = Vector3.Normalize(fwd);
        var right = new Vector3(fwd.Z, 0, -fwd.X);
        float ld = MathF.Max(toTarget.Length(), 0.5f);
        float sinA = Vector3.Dot(toTarget, right) / ld;
        float curvature = 2f * sinA / ld;

        float wanted = MathF.Min(CruiseSpeed, MathF.Sqrt(2f * Deceleration * MathF.Max(Remaining - 0.3f, 0f)));
        float scanEnd = _along[_progress] + 6f + v * v / (2f * Deceleration);
        for (int i = _progress; i < _path.Length && _along[i] <= scanEnd; i++)
        {
            if (_bend[i] < 1e-3f) continue;
            float corner = MathF.Sqrt(LateralGrip / _bend[i]);
            float reach = MathF.Sqrt(corner * corner + 2f * Deceleration * MathF.Max(_along[i] - _along[_progress] - 2f, 0f));
            wanted = MathF.Min(wanted, reach);
        }
        if (Remaining < 0.4f) wanted = 0f;

        float steer = _steerFor(curvature, v);
        float error = wanted - forwardSpeed;
        float throttle = error > 0f ? Math.Clamp(error * 0.6f, 0f, 1f) : 0f;
        float brake = error < -0.3f ? Math.Clamp(-error * 0.5f, 0f, 1f) : 0f;
        if (wanted == 0f)
        {
            throttle = 0f;
            brake = forwardSpeed > 0.05f ? 1f : 0f;
        }
        return (steer, throttle, brake);
    }

    private void Advance(Vector3 pos)
    {
        int best = _progress;
        float bestD = Vector3.DistanceSquared(pos, Flat(_path[best]));
        for (int i = _progress + 1; i < _path.Length && i < _progress + 40; i++)
        {
            float d = Vector3.DistanceSquared(pos, Flat(_path[i]));
            if (d < bestD) { bestD = d; best = i; }
        }
        _progress = best;
    }

    private Vector3 Direction(int i)
    {
        int a = Math.Max(0, Math.Min(i, _path.Length - 2));
        var d = Flat(_path[a + 1] - _path[a]);
        return d.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    private Vector3 PointAt(float distance)
    {
        if (distance >= _along[^1])
        {
            // Past the stop, aim along its approach so the vehicle arrives straight.
            return Flat(_path[^1]) + Direction(_path.Length - 1) * (distance - _along[^1]);
        }
        int i = _progress;
        while (i + 1 < _path.Length && _along[i + 1] < distance) i++;
        float seg = _along[i + 1] - _along[i];
        float t = seg > 1e-4f ? (distance - _along[i]) / seg : 0f;
        return Vector3.Lerp(Flat(_path[i]), Flat(_path[i + 1]), t);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
