
namespace CrudeHaul.Game.Platform.Bikes;

/// <summary>
/// A motorbike with its rider. Its controls object feeds it steer, throttle and brake each frame;
/// without fresh input it rolls to a stop. The body leans into turns (the "Model" child rolls, the
/// "Fork" under it steers) while the heading follows the front wheel.
///
/// The rigid body rides on the wheels' contact, not on a collider touching the road: the bike holds
/// its height over the ground by a ray and its collider meets only what stands on the road. Speed and
/// heading come from <see cref="BikeDynamics"/> and go to the body as velocity; what the body hits
/// takes speed off it. A kinematic body (parked, crashed out) holds still; without a body the bike
/// does not move.
///
/// The rider falls once per ride: on an impact faster than <see cref="CrashSpeed"/>, or when the bike
/// lies past <see cref="FallLean"/> for longer than <see cref="FallTime"/>. A knock at parking speed
/// is only a knock. The fall raises <see cref="RiderFell"/>; the package does not know what a fall
/// means to the game. The event comes once the fall has played out, so the crash is seen before
/// whatever the game does about it.
/// </summary>
public sealed class BikeController : Behaviour
{
    /// <summary>Raised once per ride, when the rider who came off is down on the road.</summary>
    public static event Action<BikeController>? RiderFell;

    /// <summary>How long the fall plays out before the rider is down (and <see cref="RiderFell"/> is raised).</summary>
    public float FallShowTime = 1.2f;

    public readonly BikeDynamics Dynamics = new();

    /// <summary>Impacts at or below this speed (m/s) are knocks; above it the rider comes off.</summary>
    public float CrashSpeed = 7f;

    /// <summary>Lean (degrees) past which the bike is going over.</summary>
    public float FallLean = 60f;

    /// <summary>How long (s) the bike may lie past <see cref="FallLean"/> before the rider is down.</summary>
    public float FallTime = 0.35f;

    /// <summary>Whether the bike takes its controls' input (the car-controller surface's control flag).</summary>
    public bool ControlEnabled = true;

    public bool EngineRunning = true;

    /// <summary>True from the fall to the next ride.</summary>
    public bool HasFallen { get; private set; }

    /// <summary>Forward speed in m/s.</summary>
    public float ForwardSpeed => Dynamics.Speed;

    public float LeanDegrees => Dynamics.Lean * 180f / MathF.PI;

    private float _steer, _throttle, _brake;
    private long _inputFrame = -10;
    private float _pastLean;
    private float _heading;
    private Transform? _model;
    private Transform? _fork;
    private Transform? _rider;
    private Rigidbody? _body;

    /// <summary>How high the body's origin sits over the road.</summary>
    public float RideHeight;

    protected override void Awake()
    {
        _heading = Transform.EulerAngles.Y;
        _model = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        _fork = _model?.FindDeep("Fork");
        _rider = _model?.Find("Rider");
        _body = GetComponent<Rigidbody>();
        if (_body != null) _body.UseGravity = false;
    }

    /// <summary>This frame's input, from the bike's controls object.</summary>
    public void SetInput(float steer, float throttle, float brake)
    {
        _steer = steer;
        _throttle = throttle;
        _brake = brake;
        _inputFrame = Time.frameCount;
    }

    /// <summary>A new ride from where the bike stands: upright, still, rider on.</summary>
    public void ResetRide()
    {
        Dynamics.Stop();
        HasFallen = false;
        _pastLean = 0f;
        if (_rider != null)
        {
            _rider.LocalPosition = Vector3.Zero;
            _rider.LocalRotation = Quaternion.Identity;
        }
        _heading = Transform.EulerAngles.Y;
        ApplyPose();
    }

    protected override void FixedUpdate()
    {
        var body = _body;
        if (body == null) return;
        if (body.IsKinematic)
        {
            Dynamics.Speed = Dynamics.YawRate = 0f;
            return;
        }
        bool fresh = Time.frameCount - _inputFrame <= 1 && ControlEnabled && EngineRunning && !HasFallen;
        float steer = fresh ? _steer : 0f;
        float throttle = fresh ? _throttle : 0f;
        float brake = fresh ? _brake : 0.6f;
        float dt = Time.fixedDeltaTime;

        // What the body met since the last step (a cone, a wall) has taken its share of the speed.
        Dynamics.Speed = Vector3.Dot(body.Velocity, Transform.Forward);
        Dynamics.Step(throttle, brake, steer, dt, reverse: fresh);
        WatchLean(dt);
        _heading += Dynamics.YawRate * dt * 180f / MathF.PI;
        var rotation = Mathx.Euler(0, _heading, 0);
        Transform.Rotation = rotation;
        float climb = (GroundHeight() + RideHeight - Transform.Position.Y) / dt;
        body.Velocity = Vector3.Transform(Vector3.UnitZ, rotation) * Dynamics.Speed + new Vector3(0, Math.Clamp(climb, -6f, 6f), 0);
        // The heading is the bike's own: contacts may stop it, not spin it.
        body.AngularVelocity = Vector3.Zero;
        ApplyPose();
    }

    private float GroundHeight()
    {
        var from = Transform.Position + new Vector3(0, 1.5f, 0);
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, 4f, false, _body) ? hit.Point.Y : Transform.Position.Y - RideHeight;
    }

    private void WatchLean(float dt)
    {
        if (HasFallen) return;
        if (MathF.Abs(LeanDegrees) > FallLean)
        {
            _pastLean += dt;
            if (_pastLean > FallTime) Fall();
        }
        else _pastLean = 0f;
    }

    /// <summary>An impact at this speed along the contact: a crash above <see cref="CrashSpeed"/>, else a knock.</summary>
    public void Impact(float speed, float sideways)
    {
        if (speed > CrashSpeed) Fall();
        else Dynamics.Knock(sideways * 0.4f);
    }

    private void Fall()
    {
        if (HasFallen) return;
        HasFallen = true;
        Dynamics.Ridden = false;
        if (Dynamics.Lean == 0f) Dynamics.Lean = 0.05f;
        // The rider is thrown clear, to the side the bike goes down on, and lies on the road.
        if (_rider != null)
        {
            float side = Dynamics.Lean >= 0f ? 1f : -1f;
            _rider.LocalPosition = new Vector3(side * 0.3f, -0.6f, 0.9f);
            _rider.LocalRotation = Mathx.Euler(-70f, 25f * side, 0);
        }
        Invoke(nameof(RiderDown), FallShowTime);
    }

    public void RiderDown()
    {
        Log.Info(GameObject.Name + ": rider down");
        RiderFell?.Invoke(this);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var v = collision.RelativeVelocity;
        var side = Vector3.Dot(v, Transform.Right);
        Impact(v.Length(), side);
    }

    private void ApplyPose()
    {
        if (_model != null) _model.LocalRotation = Mathx.Euler(new Vector3(0, 0, -LeanDegrees));
        if (_fork != null) _fork.LocalRotation = Mathx.Euler(new Vector3(0, Dynamics.Steer * 180f / MathF.PI, 0));
    }
}
