using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// A drivable vehicle: a dynamic rigid body held up by raycast wheels (spring and damper per wheel),
/// pushed by tyre forces (grip within a friction circle, engine drive, brakes, steering). Its inputs
/// are written only by the active controls object (keyboard, gamepad, dashboard or the autopilot);
/// with control taken away it holds its brakes.
/// </summary>
public sealed class CarController : Behaviour
{
    /// <summary>The vehicle the player drives now; the controls object feeds this one.</summary>
    public static CarController? ActivePlayer;

    /// <summary>The handling every vehicle uses, kept until a level sets another.</summary>
    public static HandlingMode Handling = HandlingMode.SemiArcade;

    // Tuning, set by the vehicle model.
    public float MaxSteerAngle = 34f;
    public float EngineForce = 30000f;
    public float TopSpeed = 19f;
    public float ReverseTopSpeed = 5f;
    public float BrakeForce = 60000f;
    public float SpringRate = 110000f;
    public float Damping = 14000f;
    public float SuspensionTravel = 0.35f;
    public float AntiRoll = 90000f;
    public float Wheelbase = 5f;

    /// <summary>Height of the centre of mass above the body origin; arcade tyre forces act at this height.</summary>
    public float MassCentreHeight = 0.9f;

    public bool CanControl = true;
    public bool EngineRunning = true;

    /// <summary>Fuel available to the engine, 0 to 1; an empty tank gives no drive.</summary>
    public float FuelInput = 1f;

    /// <summary>Should the engine be started at once on activation, with a full tank.</summary>
    public bool StartEngineAtAwake = true;

    /// <summary>Whether that start leaves the engine switched off for the player's engine button; the level decides.</summary>
    public bool EngineOffAtStart;

    public float SteerInput { get; private set; }
    public float ThrottleInput { get; private set; }
    public float BrakeInput { get; private set; }
    public bool Handbrake { get; private set; }

    /// <summary>In reverse the throttle pushes backwards.</summary>
    public bool ReverseGear { get; private set; }

    public VehicleWheel[] Wheels { get; set; } = [];

    /// <summary>Where a trailer couples; a rigid truck leaves it empty.</summary>
    public Transform? HitchPoint { get; set; }

    /// <summary>The coupled trailer's body, if any (the hitch joint comes with the articulated tanker).</summary>
    public Rigidbody? Trailer { get; set; }

    /// <summary>The tractor's side of the coupling, which keeps the trailer with the tractor.</summary>
    public TrailerHitch? Coupling { get; internal set; }

    /// <summary>
    /// Backing up slowly with a trailer, the steering input aims the trailer instead of the front
    /// wheels (full lock asks for <see cref="AssistArticulation"/> degrees between the two), and the
    /// controller turns the wheels to get there: the trailer goes the way the input points.
    /// </summary>
    public bool TrailerAssist = true;

    public float AssistArticulation = 40f;

    /// <summary>From the kingpin to the middle of the trailer's axles, m (the assist works with it).</summary>
    public float TrailerWheelbase = 7f;

    /// <summary>Below this reversing speed (m/s) the trailer assist steers.</summary>
    public const float AssistSpeed = 6f;

    /// <summary>The brake the wheels held this step, 0 to 1 (a trailer brakes with its tractor).</summary>
    public float AppliedBrake { get; private set; }

    /// <summary>Stopped with no throttle: the tyres hold the vehicle (and its trailer) still.</summary>
    public bool HoldingStill { get; private set; }

    /// <summary>Parked this long (seconds, at rest, no throttle) the vehicle and its trailer go to sleep.</summary>
    public const float SleepAfter = 1f;

    /// <summary>At rest long enough to sleep.</summary>
    public bool Parked => _parkedFor >= SleepAfter;

    /// <summary>Parked and being held still for the physics to put it to sleep: the wheels (the trailer's too) leave the bodies alone.</summary>
    public bool Settling => Parked && _settleSteps < SettleSteps;

    public Rigidbody? Body { get; private set; }

    /// <summary>Forward speed, m/s (negative backing up).</summary>
    public float ForwardSpeed { get; private set; }

    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;

    public int WheelsOnGround { get; private set; }

    /// <summary>Current steering angle of the steered wheels, degrees.</summary>
    public float SteerAngle { get; private set; }

    /// <summary>The steering lock at the current speed: a full input turns the wheels this far.</summary>
    public float CurrentSteerLock => MaxSteerAngle * Math.Clamp(1f - MathF.Abs(ForwardSpeed) / (TopSpeed * (Handling == HandlingMode.SemiArcade ? 1.6f : 2.2f)), 0.35f, 1f);

    /// <summary>The middle of the rear axles in the body's own space (the point the truck turns about).</summary>
    public Vector3 RearAxle { get; set; }

    /// <summary>Below this speed with no throttle the tyres hold the vehicle still.</summary>
    public const float HoldSpeed = 0.6f;

    private bool _teleported;
    private bool _resetSprings;
    private float _steerSmoothed;
    private float _throttleSmoothed;
    private HandleTyreGrip? _grip;
    private float _parkedFor;

    /// <summary>Steps spent holding a parked truck still for the physics to put it to sleep.</summary>
    private int _settleSteps;

    private const int SettleSteps = 3;

    /// <summary>The steering input when the vehicle last drove (parked, it stays asleep until that changes).</summary>
    private float _parkedSteer;

    protected override void Awake()
    {
        Body = GetComponent<Rigidbody>();
        _grip = GetComponent<HandleTyreGrip>();
        if (StartEngineAtAwake)
        {
            EngineRunning = !EngineOffAtStart;
            FuelInput = 1f;
        }
    }

    protected override void OnDestroy()
    {
        if (ActivePlayer == this) ActivePlayer = null;
    }

    /// <summary>What the controls object wants this step. Ignored while control is taken away.</summary>
    public void SetInput(float steer, float throttle, float brake, bool reverse, bool handbrake)
    {
        SteerInput = Math.Clamp(steer, -1f, 1f);
        ThrottleInput = Mathx.Clamp01(throttle);
        BrakeInput = Mathx.Clamp01(brake);
        ReverseGear = reverse;
        Handbrake = handbrake;
    }

    /// <summary>No driver: throttle closed, wheels straight, brakes held.</summary>
    public void ReleaseInput() => SetInput(0f, 0f, 0f, ReverseGear, true);

    public void StartEngine() => EngineRunning = true;
    public void StopEngine() => EngineRunning = false;
    public void ToggleEngine() => EngineRunning = !EngineRunning;

    /// <summary>Moves the vehicle to a pose at rest.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        _teleported = true;
        if (Body != null)
        {
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
            Body.WakeUp();
        }
        _parkedFor = 0f;
        Coupling?.Realign();
    }

    /// <summary>
    /// The trailer's swing, degrees: the turn from the tractor's heading to the trailer's, positive
    /// with the trailer's tail out to the tractor's right; 0 without a trailer.
    /// </summary>
    public float Articulation
    {
        get
        {
            if (Trailer == null) return 0f;
            Vector3 a = Transform.Forward, b = Trailer.Transform.Forward;
            return MathF.Atan2(a.X * b.Z - a.Z * b.X, a.X * b.X + a.Z * b.Z) * Mathx.Rad2Deg;
        }
    }

    /// <summary>Back on its wheels where it is: only its heading kept, lifted 3 units, at rest.</summary>
    public void ResetUpright()
    {
        Vector3 f = Transform.Forward;
        float yaw = MathF.Abs(f.X) + MathF.Abs(f.Z) < 1e-4f
            ? Mathx.ToEuler(Transform.Rotation).Y
            : MathF.Atan2(f.X, f.Z) * Mathx.Rad2Deg;
        Teleport(Transform.Position + new Vector3(0, 3f, 0), Mathx.Euler(0, yaw, 0));
    }

    protected override void FixedUpdate()
    {
        var body = Body;
        if (body == null || body.IsKinematic) return;
        // A body moved by its transform catches up in the coming physics step; forces computed against
        // its old place would twist it, so wait for it (and let the springs start from where they are).
        if (Vector3.DistanceSquared(body.Position, Transform.Position) > 0.01f) return;
        if (_teleported)
        {
            _teleported = false;
            _resetSprings = true;
        }
        float dt = Time.fixedDeltaTime;
        bool arcade = Handling == HandlingMode.SemiArcade;

        bool driverless = !CanControl || ActivePlayer != this;
        float steerIn = driverless ? 0f : SteerInput;
        float throttleIn = driverless ? 0f : ThrottleInput;
        float brakeIn = driverless ? 1f : BrakeInput;
        bool handbrake = driverless || Handbrake;
        if (Parked)
        {
            // Parked: nothing to work out until the driver asks to move. The bodies go to sleep only
            // if nothing pushes them, so for a few steps no wheel force is added; if something else
            // keeps the truck awake all the same, it stands on its springs as before.
            // Turning the wheel at a standstill wakes the truck too, so the front wheels show it.
            bool asked = throttleIn > 0f || MathF.Abs(steerIn - _parkedSteer) >= 0.05f;
            if (!asked && (body.IsSleeping || _settleSteps < SettleSteps))
            {
                if (!body.IsSleeping)
                {
                    _settleSteps++;
                    Settle(body);
                    if (Trailer is { IsSleeping: false }) Settle(Trailer);
                }
                return;
            }
            if (asked)
            {
                body.WakeUp();
                Trailer?.WakeUp();
                _parkedFor = 0f;
                _settleSteps = 0;
            }
        }

        Vector3 up = Transform.Up;
        Vector3 fwd = Transform.Forward;
        Vector3 right = Transform.Right;
        Vector3 velocity = body.Velocity;
        ForwardSpeed = Vector3.Dot(velocity, fwd);
        float speed = MathF.Abs(ForwardSpeed);

        _parkedSteer = steerIn;
        if (TrailerAssist && Trailer != null && ReverseGear && ForwardSpeed < 0.3f && ForwardSpeed > -AssistSpeed)
            steerIn = AssistSteer(steerIn);

        // Steering eases in; at speed the lock narrows so a full turn of the wheel stays drivable.
        float steerRate = arcade ? 4.5f : 2.2f;
        _steerSmoothed = Mathx.MoveTowards(_steerSmoothed, steerIn, steerRate * dt);
        SteerAngle = _steerSmoothed * CurrentSteerLock;
        _throttleSmoothed = Mathx.MoveTowards(_throttleSmoothed, throttleIn, (arcade ? 4f : 1.6f) * dt);

        float mu = arcade ? 1.3f : 0.8f;
        float perWheelMass = body.Mass / Math.Max(1, Wheels.Length);
        int driven = 0;
        foreach (var w in Wheels) if (w.Driven) driven++;

        float drivePerWheel = 0f;
        if (EngineRunning && FuelInput > 0f && driven > 0)
        {
            float top = ReverseGear ? ReverseTopSpeed : TopSpeed;
            float along = ReverseGear ? -ForwardSpeed : ForwardSpeed;
            float taper = Mathx.Clamp01(1f - along / top);
            float boost = arcade ? 1.15f : 0.9f;
            drivePerWheel = _throttleSmoothed * EngineForce * boost * taper / driven * (ReverseGear ? -1f : 1f);
        }

        int grounded = 0;
        for (int i = 0; i < Wheels.Length; i++)
            if (WheelSuspension.Sense(Wheels[i], Transform, body, SuspensionTravel, SpringRate, Damping, dt, _resetSprings)) grounded++;
        WheelsOnGround = grounded;
        _resetSprings = false;
        if (_grip != null && grounded > 0)
        {
            _grip.tiresOnGround = grounded;
            _grip.airTime = 0f;
        }

        // Anti-roll: load moves from the compressed side to the extended one, axle by axle.
        for (int i = 0; i + 1 < Wheels.Length; i += 2)
        {
            var l = Wheels[i];
            var r = Wheels[i + 1];
            float transfer = (l.Compression - r.Compression) * AntiRoll * (arcade ? 1.6f : 0.4f);
            if (l.Grounded) l.Load = MathF.Max(0f, l.Load + transfer);
            if (r.Grounded) r.Load = MathF.Max(0f, r.Load - transfer);
        }

        AppliedBrake = handbrake ? 1f : brakeIn;
        HoldingStill = throttleIn <= 0f && speed < HoldSpeed;

        Quaternion steerRot = Quaternion.CreateFromAxisAngle(up, SteerAngle * Mathx.Deg2Rad);
        Vector3 comWorld = Transform.TransformPoint(new Vector3(0, MassCentreHeight, 0));
        for (int i = 0; i < Wheels.Length; i++)
        {
            var w = Wheels[i];
            if (!w.Grounded) continue;
            Vector3 mount = Transform.TransformPoint(w.Mount);
            // The spring pushes along the ground's normal, so a body that pitches on its springs is not pushed along.
            body.AddForceAtPosition(w.GroundNormal * w.Load, mount);

            Vector3 wf = w.Steers ? Vector3.Transform(fwd, steerRot) : fwd;
            Vector3 ws = w.Steers ? Vector3.Transform(right, steerRot) : right;
            Vector3 pv = body.GetPointVelocity(w.Contact);
            float vLong = Vector3.Dot(pv, wf);
            float vLat = Vector3.Dot(pv, ws);
            w.SideSlip = vLat;

            // Grip cancels the tyre's sideways slide within what its load can carry.
            float maxGrip = mu * w.Load;
            float lat = -vLat * perWheelMass / dt * (arcade ? 0.9f : 0.35f);

            float lon = w.Driven ? drivePerWheel : 0f;
            float brake = handbrake ? 1f : brakeIn;
            if (brake > 0f)
            {
                float stop = vLong * perWheelMass / dt;
                float cap = BrakeForce * brake * (arcade ? 1f : 0.75f) / Wheels.Length;
                lon -= Math.Clamp(stop, -cap, cap);
            }
            else if (throttleIn <= 0f)
            {
                // Nearly stopped with no throttle the tyres hold (no creeping at rest); rolling, the engine brakes a little.
                lon -= MathF.Abs(vLong) < HoldSpeed
                    ? vLong * perWheelMass / dt
                    : Math.Clamp(vLong * perWheelMass * 0.15f, -perWheelMass * 1.2f, perWheelMass * 1.2f);
            }

            float total = MathF.Sqrt(lat * lat + lon * lon);
            if (total > maxGrip && total > 1e-3f)
            {
                float k = maxGrip / total;
                lat *= k;
                lon *= k;
            }
            Vector3 at = arcade ? Vector3.Lerp(w.Contact, comWorld, 0.7f) : w.Contact;
            body.AddForceAtPosition(ws * lat + wf * lon, at);
        }

        if (arcade && grounded > 0)
        {
            // Yaw assist: damp spin that the steering does not ask for, so the truck never swaps ends.
            float wanted = ForwardSpeed * MathF.Tan(SteerAngle * Mathx.Deg2Rad) / MathF.Max(1f, Wheelbase);
            float yawRate = Vector3.Dot(body.AngularVelocity, up);
            float excess = yawRate - wanted;
            body.AngularVelocity -= up * (excess * Math.Clamp(6f * dt, 0f, 1f));
        }

        // Springs leave a small settled sag speed; rest is judged on the ground plane.
        bool atRest = throttleIn <= 0f && grounded == Wheels.Length && Still(body.Velocity) && body.AngularVelocity.LengthSquared() < 0.0025f
            && (Trailer == null || Still(Trailer.Velocity));
        _parkedFor = atRest ? _parkedFor + dt : 0f;
        if (!atRest) _settleSteps = 0;
    }

    /// <summary>Held still until the physics puts it to sleep (a body that keeps moving never sleeps, and it would sink on unloaded springs).</summary>
    private static void Settle(Rigidbody body)
    {
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Sleep();
    }

    private static bool Still(Vector3 v) => v.X * v.X + v.Z * v.Z < 0.0025f;

    /// <summary>The front-wheel input that swings the trailer toward the angle the driver's input asks for.</summary>
    private float AssistSteer(float input)
    {
        // Backing up, a swing grows by itself (the trailer folds away from the tractor): the wheels
        // turn to hold the swing the driver wants, and past it to bring the trailer back.
        float swing = Articulation * Mathx.Deg2Rad;
        float wanted = input * AssistArticulation * Mathx.Deg2Rad;
        float trailerBase = MathF.Max(1f, TrailerWheelbase);
        float tan = Wheelbase * (2.5f * (swing - wanted) / trailerBase + MathF.Sin(swing) / trailerBase);
        float wheels = MathF.Atan(tan) * Mathx.Rad2Deg;
        return Math.Clamp(wheels / MathF.Max(1f, CurrentSteerLock), -1f, 1f);
    }

    protected override void LateUpdate()
    {
        WheelSuspension.PoseModels(Wheels, SuspensionTravel, ForwardSpeed, SteerAngle, Time.deltaTime);
    }
}
