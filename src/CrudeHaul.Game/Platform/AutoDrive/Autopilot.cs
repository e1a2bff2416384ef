using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Platform.AutoDrive;

/// <summary>
/// Drives the player's vehicle to its goal along the level's route, as a driver would: it only turns
/// the wheel and works the pedals (pure pursuit steering about the rear axle, a speed plan that slows
/// for bends and for the stop at the goal). Stretches the route marks as reversed it drives
/// backwards at parking speed, stopping where the direction changes; a rig with a trailer is backed
/// by aiming the trailer (<see cref="ReverseSteering"/>). The controls object asks it each frame while engaged,
/// so with the controls switched off it drives nothing. It follows whichever vehicle it is asked to
/// drive: handed another one (the player moved to the next vehicle) or another route, it starts
/// that drive from the beginning. One lives on the persistent object that the automation switch
/// creates; enabled means engaged.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>The engaged autopilot of the running game, or null.</summary>
    public static Autopilot? Engaged
    {
        get
        {
            var live = Runtime.Current.Registry.Of<Autopilot>();
            return live.Count > 0 ? live[0] : null;
        }
    }

    /// <summary>Cruise speed on straights, m/s.</summary>
    public float CruiseSpeed = 9f;

    /// <summary>Sideways acceleration allowed in bends, m/s² (a loaded tanker tips well above it).</summary>
    public float BendAcceleration = 2.2f;

    /// <summary>Deceleration planned for the stop at the goal, m/s².</summary>
    public float StopDeceleration = 1.4f;

    /// <summary>Pure-pursuit look-ahead: a base distance plus this many metres per m/s of speed.</summary>
    public float LookaheadBase = 2.5f;
    public float LookaheadGain = 0.3f;

    /// <summary>Backing-up speed, m/s, and how far behind the leading axle the driver looks then, m.</summary>
    public float ReverseSpeed = 2.2f;
    public float ReverseLookahead = 4.5f;
    public float TrailerLookahead = 10f;

    /// <summary>The vehicle of the drive under way; null until the first frame of a drive.</summary>
    public CarController? Vehicle { get; private set; }

    /// <summary>Distance left along the route to the goal, m (for tests and the HUD).</summary>
    public float RemainingDistance { get; private set; }

    // The drive under way: its route as published, flattened, with distances along it and the
    // speed allowed at each point, and how far along it the vehicle has come.
    private AutopilotRoute? _route;
    private int _routePublished;
    private Vector3[] _points = [];
    private float[] _along = [];
    private float[] _bendSpeed = [];
    private bool[] _backwards = [];
    private int _progress;

    /// <summary>The point where the stretch being driven ends: the goal, or where the direction changes.</summary>
    private int _runEnd;

    /// <summary>How far the vehicle's centre is from the end of the stretch it is driving, m.</summary>
    private float _runLeft;

    // Pressing on against something that will not give (a kerb, a wall on a tight corner): how long,
    // and the backing-off move that frees it, as a driver would shunt.
    private float _stuckFor;
    private float _shuntFor;
    private float _shuntSteer;
    private bool _shuntBackwards;

    /// <summary>Held on the throttle this long without moving, the autopilot shunts back the other way for <see cref="ShuntTime"/>.</summary>
    public float StuckTime = 2f;
    public float ShuntTime = 2.5f;

    protected override void OnEnable()
    {
        Runtime.Current.Registry.Of<Autopilot>().Add(this);
        Restart();
    }

    protected override void OnDisable() => Runtime.Current.Registry.Of<Autopilot>().Remove(this);

    /// <summary>Forgets the drive under way; the next frame starts it again from the route's beginning.</summary>
    public void Restart()
    {
        Vehicle = null;
        _stuckFor = _shuntFor = 0f;
    }

    /// <summary>This frame's wheel and pedals for driving <paramref name="car"/> along the level's route; brakes held without one.</summary>
    public void Drive(CarController car, out float steer, out float throttle, out float brake, out bool reverse)
    {
        if (_shuntFor > 0f && car == Vehicle)
        {
            _shuntFor -= Time.deltaTime;
            steer = _shuntSteer;
            throttle = 0.7f;
            brake = 0f;
            reverse = _shuntBackwards;
            return;
        }
        DriveRoute(car, out steer, out throttle, out brake, out reverse);
        _stuckFor = throttle > 0.5f && MathF.Abs(car.ForwardSpeed) < 0.3f ? _stuckFor + Time.deltaTime : 0f;
        if (_stuckFor < StuckTime) return;
        _stuckFor = 0f;
        _shuntFor = ShuntTime;
        _shuntBackwards = !reverse;
        // Backing off on the opposite lock turns the nose further the way it wanted to go; a rig backs off straight.
        _shuntSteer = car.Trailer != null ? 0f : -steer;
    }

    private void DriveRoute(CarController car, out float steer, out float throttle, out float brake, out bool reverse)
    {
        steer = 0f;
        throttle = 0f;
        brake = 1f;
        reverse = false;
        var route = AutopilotRoute.Current;
        if (route == null || route.Points.Length < 2) return;
        if (car != Vehicle || route != _route || route.Published != _routePublished) Begin(car, route);

        var t = car.Transform;
        Vector3 rear = Flat(t.TransformPoint(car.RearAxle));
        Vector3 centre = Flat(t.Position);
        Vector3 heading = Flat(t.Forward);
        if (heading.LengthSquared() < 1e-6f) return;
        heading = Vector3.Normalize(heading);

        float along = Track(centre, out int segment);
        if (_runEnd < _points.Length - 1 && _runLeft <= 0.4f && MathF.Abs(car.ForwardSpeed) < 0.5f)
        {
            // Stopped at the turning point: the next stretch, the other way, from the next frame.
            _progress = _runEnd;
            _runEnd = RunEnd(_progress);
            return;
        }
        if (_backwards[segment])
        {
            reverse = true;
            steer = car.Trailer != null && car.HitchPoint != null ? SteerTrailer(car, heading) : SteerBackwards(car, heading, rear, centre, along);
            float target = MathF.Min(ReverseSpeed, 0.5f + MathF.Sqrt(2f * StopDeceleration * MathF.Max(0f, _runLeft)));
            Pedals(_runLeft <= 0.15f ? 0f : target, -car.ForwardSpeed, out throttle, out brake);
            return;
        }
        steer = Steer(car, heading, rear, centre, along);
        Pedals(TargetSpeed(segment, along), car.ForwardSpeed, out throttle, out brake);
    }

    /// <summary>Backing a rigid vehicle: its rear axle leads, toward a point behind it on the route.</summary>
    private float SteerBackwards(CarController car, Vector3 heading, Vector3 rear, Vector3 centre, float along) =>
        ReverseSteering.Rigid(car, rear, heading, AimAt(along + Vector3.Distance(centre, rear) + ReverseLookahead));

    /// <summary>Backing a rig: the trailer's axles lead, toward a point behind them on the route.</summary>
    private float SteerTrailer(CarController car, Vector3 heading)
    {
        Vector3 trailerHeading = Flat(car.Trailer!.Transform.Forward);
        trailerHeading = trailerHeading.LengthSquared() > 1e-6f ? Vector3.Normalize(trailerHeading) : heading;
        Vector3 axles = Flat(car.HitchPoint!.Position) - trailerHeading * car.TrailerWheelbase;
        return ReverseSteering.Trailer(car, axles, trailerHeading, AimAt(AlongStretch(axles) + TrailerLookahead));
    }

    /// <summary>How far along the route the nearest point of the stretch being driven to <paramref name="p"/> lies (past its end, on straight on from it).</summary>
    private float AlongStretch(Vector3 p)
    {
        float best = float.MaxValue, along = _along[_progress];
        for (int i = _progress; i < _runEnd; i++)
        {
            Closest(_points[i], _points[i + 1], p, out float u, out float d2);
            if (d2 >= best) continue;
            best = d2;
            along = _along[i] + u * (_along[i + 1] - _along[i]);
            if (i == _runEnd - 1 && u >= 1f)
            {
                Vector3 dir = _points[i + 1] - _points[i];
                float len = dir.Length();
                if (len > 1e-3f) along += Vector3.Dot(p - _points[i + 1], dir / len);
            }
        }
        return along;
    }

    /// <summary>
    /// Moves the progress on to the segment nearest the vehicle's centre, never back along the route,
    /// and sets <see cref="RemainingDistance"/>; returns the distance along the route.
    /// </summary>
    private float Track(Vector3 centre, out int segment)
    {
        int n = _points.Length;
        float best = float.MaxValue;
        segment = _progress;
        float bestT = 0f;
        for (int i = _progress; i < _runEnd && i < _progress + 12; i++)
        {
            Closest(_points[i], _points[i + 1], centre, out float u, out float d2);
            if (d2 < best) { best = d2; segment = i; bestT = u; }
        }
        _progress = segment;
        float along = _along[segment] + bestT * (_along[segment + 1] - _along[segment]);
        float remaining = _along[n - 1] - along;
        // On the last stretch, measure along it to the goal: negative once the centre has passed it.
        if (segment == n - 2)
        {
            Vector3 dir = _points[n - 1] - _points[n - 2];
            float len = dir.Length();
            if (len > 1e-3f) remaining = Vector3.Dot(_points[n - 1] - centre, dir / len);
        }
        RemainingDistance = remaining;
        _runLeft = remaining;
        if (_runEnd < n - 1)
        {
            _runLeft = _along[_runEnd] - along;
            if (segment == _runEnd - 1)
            {
                // On the stretch's last segment, measured along it like the goal: negative once past the turning point.
                Vector3 dir = _points[_runEnd] - _points[_runEnd - 1];
                float len = dir.Length();
                if (len > 1e-3f) _runLeft = Vector3.Dot(_points[_runEnd] - centre, dir / len);
            }
        }
        return along;
    }

    /// <summary>Pure pursuit about the rear axle: the wheel angle that brings it onto a point ahead on the route, as a share of the lock.</summary>
    private float Steer(CarController car, Vector3 heading, Vector3 rear, Vector3 centre, float along)
    {
        int n = _points.Length;
        float remaining = RemainingDistance;
        float wheelbase = MathF.Max(1f, car.Wheelbase);
        float lookahead = Math.Clamp(LookaheadBase + LookaheadGain * MathF.Abs(car.ForwardSpeed), LookaheadBase, 11f);
        Vector3 aim = AimAt(along + lookahead + Vector3.Distance(rear, centre));
        if (remaining < lookahead) aim = _points[n - 1] + (_points[n - 1] - _points[n - 2]) / MathF.Max(1e-3f, Vector3.Distance(_points[n - 1], _points[n - 2])) * (lookahead - remaining + 2f);
        Vector3 toAim = aim - rear;
        float ld = MathF.Max(1f, toAim.Length());
        float alpha = SignedAngle(heading, toAim / ld);
        float delta = MathF.Atan(2f * wheelbase * MathF.Sin(alpha) / ld) * Mathx.Rad2Deg;
        return Math.Clamp(delta / MathF.Max(1f, car.CurrentSteerLock), -1f, 1f);
    }

    /// <summary>The speed to hold now: cruise, slowed for the bends ahead and for the stop at the goal (or where the route turns back).</summary>
    private float TargetSpeed(int segment, float along)
    {
        float remaining = _runLeft;
        float target = CruiseSpeed;
        for (int i = segment; i < _points.Length; i++)
        {
            float ahead = _along[i] - along;
            if (ahead > 40f) break;
            // Brake early enough to be at the bend's speed when reaching it.
            float v = MathF.Sqrt(_bendSpeed[i] * _bendSpeed[i] + 2f * StopDeceleration * MathF.Max(0f, ahead));
            target = MathF.Min(target, v);
        }
        target = MathF.Min(target, 0.9f + MathF.Sqrt(2f * StopDeceleration * MathF.Max(0f, remaining)));
        return remaining <= 0.15f ? 0f : target;
    }

    private static void Pedals(float target, float speed, out float throttle, out float brake)
    {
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

    private void Begin(CarController car, AutopilotRoute route)
    {
        Vehicle = car;
        _route = route;
        _routePublished = route.Published;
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
        _backwards = new bool[Math.Max(1, n - 1)];
        for (int i = 0; i < n - 1; i++) _backwards[i] = route.Backwards(i + 1);
        _progress = 0;
        _runEnd = RunEnd(0);
    }

    /// <summary>The first point after <paramref name="from"/> where the direction changes, or the goal.</summary>
    private int RunEnd(int from)
    {
        int end = from + 1;
        while (end < _backwards.Length && _backwards[end] == _backwards[from]) end++;
        return end;
    }

    /// <summary>The point <paramref name="s"/> along the route; past the end of the stretch being driven, straight on from its last segment.</summary>
    private Vector3 AimAt(float s)
    {
        int end = _runEnd;
        if (s <= _along[end]) return PointAt(s);
        Vector3 dir = _points[end] - _points[end - 1];
        float len = dir.Length();
        return len > 1e-3f ? _points[end] + dir / len * (s - _along[end]) : _points[end];
    }

    private Vector3 PointAt(float s)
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
}
