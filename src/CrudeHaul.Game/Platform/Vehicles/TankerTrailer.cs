namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// A trailer on its own undriven raycast wheels: springs, tyre grip that keeps it tracking behind
/// its kingpin, and brakes that work with its tractor's (held at rest, so a parked rig stays put).
/// The kingpin is a ball joint on the trailer with a short pitch and roll cone and a jackknife stop.
/// </summary>
public sealed class TankerTrailer : Behaviour
{
    /// <summary>The tractor that pulls it (its brakes are the tractor's).</summary>
    public CarController? Tractor;

    public VehicleWheel[] Wheels = [];
    public float SpringRate = 160000f;
    public float Damping = 20000f;
    public float SuspensionTravel = 0.35f;

    /// <summary>Deceleration its brakes give on their own at full pedal, m/s² (a laden trailer stops slowly).</summary>
    public float BrakeDeceleration = 3.2f;

    /// <summary>Mass with empty tanks, kg; each tonne of crude adds to it.</summary>
    public float EmptyMass = 6500f;

    /// <summary>Share of a tank's rated load carried on the road (the levels haul part loads).</summary>
    public const float LoadCarried = 0.5f;

    public Rigidbody? Body { get; private set; }

    public int WheelsOnGround { get; private set; }

    protected override void Awake() => Body = GetComponent<Rigidbody>();

    /// <summary>Loads the trailer for the tank now on it.</summary>
    public void SetLoad(float tonnes)
    {
        Body ??= GetComponent<Rigidbody>();
        if (Body == null) return;
        Body.Mass = EmptyMass + tonnes * 1000f * LoadCarried;
        // Springs rated for the load, so a laden trailer rides as level as an empty one.
        SpringRate = Body.Mass * 14f;
        Damping = Body.Mass * 1.8f;
    }

    protected override void FixedUpdate()
    {
        var body = Body;
        if (body == null || body.IsKinematic || body.IsSleeping || Tractor is { Settling: true }) return;
        if (Vector3.DistanceSquared(body.Position, Transform.Position) > 0.01f) return;
        float dt = Time.fixedDeltaTime;
        bool arcade = CarController.Handling == HandlingMode.SemiArcade;
        var tractor = Tractor;
        float brake = tractor == null ? 1f : tractor.AppliedBrake;
        bool hold = tractor == null || tractor.HoldingStill;

        int grounded = 0;
        for (int i = 0; i < Wheels.Length; i++)
            if (WheelSuspension.Sense(Wheels[i], Transform, body, SuspensionTravel, SpringRate, Damping, dt, false)) grounded++;
        WheelsOnGround = grounded;
        if (grounded == 0) return;

        Vector3 fwd = Transform.Forward;
        Vector3 right = Transform.Right;
        float perWheelMass = body.Mass / Wheels.Length;
        float mu = arcade ? 1.2f : 0.8f;
        Vector3 com = body.WorldCenterOfMass;
        for (int i = 0; i < Wheels.Length; i++)
        {
            var w = Wheels[i];
            if (!w.Grounded) continue;
            body.AddForceAtPosition(w.GroundNormal * w.Load, Transform.TransformPoint(w.Mount));
            Vector3 pv = body.GetPointVelocity(w.Contact);
            float vLong = Vector3.Dot(pv, fwd);
            float vLat = Vector3.Dot(pv, right);
            w.SideSlip = vLat;
            // Short of a full cancel: the kingpin also holds the trailer's nose, and the two together would overshoot.
            float lat = -vLat * perWheelMass / dt * (arcade ? 0.6f : 0.35f);
            float lon;
            if (hold && MathF.Abs(vLong) < CarController.HoldSpeed) lon = -vLong * perWheelMass / dt;
            else
            {
                float stop = vLong * perWheelMass / dt;
                float cap = perWheelMass * (BrakeDeceleration * brake + 0.15f);
                lon = -Math.Clamp(stop, -cap, cap);
            }
            float total = MathF.Sqrt(lat * lat + lon * lon);
            float maxGrip = mu * w.Load;
            if (total > maxGrip && total > 1e-3f)
            {
                float k = maxGrip / total;
                lat *= k;
                lon *= k;
            }
            // Pushed nearer the centre of mass, as on the tractor, so grip does not rock the trailer on its springs.
            body.AddForceAtPosition(right * lat + fwd * lon, arcade ? Vector3.Lerp(w.Contact, com, 0.7f) : w.Contact);
        }
    }

    protected override void LateUpdate()
    {
        var body = Body;
        float speed = body == null ? 0f : Vector3.Dot(body.Velocity, Transform.Forward);
        WheelSuspension.PoseModels(Wheels, SuspensionTravel, speed, 0f, Time.deltaTime);
    }
}
