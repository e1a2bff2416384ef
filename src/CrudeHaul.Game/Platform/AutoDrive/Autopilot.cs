using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Platform.AutoDrive;

/// <summary>
/// Drives the player's vehicle to its goal along the level's route, as a driver would: it only turns
/// the wheel and works the pedals (pure pursuit steering about the rear axle, a speed plan that slows
/// for bends and for the stop at the goal). The controls object asks it each frame while engaged,
/// so with the controls switched off it drives nothing.
/// </summary>
public static class Autopilot
{
    public static bool Engaged { get; set; }

    /// <summary>Cruise speed on straights, m/s.</summary>
    public static float CruiseSpeed = 9f;

    /// <summary>Sideways acceleration allowed in bends, m/s² (a loaded tanker tips well above it).</summary>
    public static float BendAcceleration = 2.2f;

    /// <summary>Deceleration planned for the stop at the goal, m/s².</summary>
    public static float StopDeceleration = 1.4f;

    /// <summary>Pure-pursuit look-ahead: a base distance plus this many metres per m/s of speed.</summary>
    public static float LookaheadBase = 2.5f;
    public static float LookaheadGain = 0.3f;

    private static int _version = -1;
    private static AutopilotRoute? _route;
    private static Vector3[] _points = [];
    private static float[] _along = [];
    private static float[] _bendSpeed = [];
    private static int _progress;

    /// <summary>Distance left along the route to the goal, m (for tests and the HUD).</summary>
    public static float RemainingDistance { get; private set; }

    public static void Drive(CarController car, out float steer, out float throttle, out float brake, out bool reverse)
    {
        steer = 0f;
        throttle = 0f;
        brake = 1f;
        reverse = false;
        var route = AutopilotRoute.Current;
        if (route == null || route.Points.Length < 2) return;
        if (route != _route || AutopilotRoute.Version != _version) Prepare(route);

        var t = car.Transform;
        Vector3 rear = Flat(t.TransformPoint(car.RearAxle));
        Vector3 centre = Flat(t.Position);
        Vector3 heading = Flat(t.Forward);
        if (heading.LengthSquared() < 1e-6f) return;
        heading = Vector3.Normalize(heading);

        // Progress: the nearest segment to the truck's centre, never going back along the route.
        int n = _points.Length;
        float best = float.MaxValue;
        int bestSeg = _progress;
        float bestT = 0f;
        for (int i = _progress; i < n - 1 && i < _progress + 12; i++)
        {
            Closest(_points[i], _points[i + 1], centre, out float u, out float d2);
            if (d2 < best) { best = d2; bestSeg = i; bestT = u; }
        }
        _progress = bestSeg;
        float segLen = _along[bestSeg + 1] - _along[bestSeg];
        float s = _along[bestSeg] + bestT * segLen;
        float total = _along[n - 1];
        float remaining = total - s;
        // On the last stretch, measure along it to the goal: negative once the centre has passed it.
        if (bestSeg == n - 2)
        {
            Vector3 dir = _points[n - 1] - _points[n - 2];
            float len = dir.Length();
            if (len > 1e-3f) remaining = Vector3.Dot(_points[n - 1] - centre, dir / len);
        }
        RemainingDistance = remaining;

        float speed = car.ForwardSpeed;
        float wheelbase = MathF.Max(1f, car.Wheelbase);
        float lookahead = Math.Clamp(LookaheadBase + LookaheadGain * MathF.Abs(speed), LookaheadBase, 11f);
        Vector3 aim = PointAt(s + lookahead + Vector3.Distance(rear, centre));
        if (remaining < lookahead) aim = _points[n - 1] + (_points[n - 1] - _points[n - 2]) / MathF.Max(1e-3f, Vector3.Distance(_points[n - 1], _points[n - 2])) * (lookahead - remaining + 2f);
        Vector3 toAim = aim - rear;
        float ld = MathF.Max(1f, toAim.Length());
        float alpha = SignedAngle(heading, toAim / ld);
        float delta = MathF.Atan(2f * wheelbase * MathF.Sin(alpha) / ld) * Mathx.Rad2Deg;
        steer = Math.Clamp(delta / MathF.Max(1f, car.CurrentSteerLock), -1f, 1f);

        float target = CruiseSpeed;
        for (int i = bestSeg; i < n; i++)
        {
            float ahead = _along[i] - s;
            if (ahead > 40f) break;
            // Brake early enough to be at the bend's speed when reaching it.
            float v = MathF.Sqrt(_bendSpeed[i] * _bendSpeed[i] + 2f * StopDeceleration * MathF.Max(0f, ahead));
            target = MathF.Min(target, v);
        }
        target = MathF.Min(target, 0.9f + MathF.Sqrt(2f * StopDeceleration * MathF.Max(0f, remaining)));
        if (remaining <= 0.15f) target = 0f;

        float err = target - speed;
        if (target <= 0f)
        {
            throttle = 0f;
            brake = 1f;
        }
        else if (err > 0f)
        {
            throttle = Math.Clamp(0.25f + err * 0.5f, 0f, 1f);
            brake = 0f;
        }
        else
        {
            throttle = 0f;
            brake = err < -0.4f ? Math.Clamp(-err * 0.4f, 0f, 1f) : 0f;
        }
    }

    private static void Prepare(AutopilotRoute route)
    {
        _route = route;
        _version = AutopilotRoute.Version;
        int n = route.Points.Length;
        _points = new Vector3[n];
        _along = new float[n];
        _bendSpeed = new float[n];
        for (int i = 0; i < n; i++) _points[i] = Flat(route.WorldPoint(i));
        for (int i = 1; i < n; i++) _along[i] = _along[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        for (int i = 0; i < n; i++)
        {
            float v = CruiseSpeed;
            if (i > 0 && i < n - 1)
            {
                Vector3 a = _points[i] - _points[i - 1];
                Vector3 b = _points[i + 1] - _points[i];
                float la = a.Length(), lb = b.Length();
                if (la > 1e-3f && lb > 1e-3f)
                {
                    float turn = MathF.Abs(SignedAngle(a / la, b / lb));
                    float curvature = turn / (0.5f * (la + lb));
                    if (curvature > 1e-4f) v = MathF.Min(v, MathF.Sqrt(BendAcceleration / curvature));
                }
            }
            _bendSpeed[i] = MathF.Max(2.2f, v);
        }
        _progress = 0;
    }

    private static Vector3 PointAt(float s)
    {
        int n = _points.Length;
        if (s <= 0f) return _points[0];
        for (int i = _progress; i < n - 1; i++)
            if (_along[i + 1] >= s)
            {
                float seg = _along[i + 1] - _along[i];
                float u = seg > 1e-4f ? (s - _along[i]) / seg : 0f;
                return Vector3.Lerp(_points[i], _points[i + 1], u);
            }
        return _points[n - 1];
    }

    private static void Closest(Vector3 a, Vector3 b, Vector3 p, out float u, out float d2)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        u = len2 > 1e-6f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        d2 = Vector3.DistanceSquared(a + ab * u, p);
    }

    /// <summary>Signed turn from <paramref name="from"/> to <paramref name="to"/> about the up axis, radians (positive to the right).</summary>
    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        float cross = from.Z * to.X - from.X * to.Z;
        float dot = from.X * to.X + from.Z * to.Z;
        return MathF.Atan2(cross, dot);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Forgets the progress along the route (a new level, or the autopilot switched on again).</summary>
    public static void Restart() => _version = -1;
}
