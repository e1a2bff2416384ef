
namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// Follows a vehicle from behind and above, easing into place so bumps and turns do not shake the
/// view; it never dips below the ground under it. The camera control (C, the gamepad's Y, or what
/// the options give it) swaps to a top-down parking view and back.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform? Target;
    public float Height = 7f;
    public float Distance = 15.5f;

    /// <summary>Extra downward tilt, degrees, on top of looking at the target.</summary>
    public float Pitch = 2f;

    /// <summary>How far ahead of the vehicle the camera looks, so the road ahead shows over the cab.</summary>
    public float LookAhead = 6f;

    /// <summary>How quickly the camera catches up (per second).</summary>
    public float Follow = 4f;
    public float TopDownHeight = 30f;

    /// <summary>The camera keeps at least this far above whatever lies under it.</summary>
    public float GroundClearance = 1.2f;

    /// <summary>How much farther back and higher the camera sits behind a vehicle that tows a trailer, so the whole rig shows.</summary>
    public float TrailerPullBack = 9f;
    public float TrailerLift = 3.5f;

    public bool TopDown { get; private set; }

    private Vector3 _heading = Vector3.UnitZ;
    private Transform? _seenTarget;
    private CarController? _car;

    public void ToggleView() => TopDown = !TopDown;

    /// <summary>Jumps to the resting place behind the target (at level start and after a reset).</summary>
    public void SnapBehindTarget()
    {
        if (Target == null) return;
        _heading = FlatForward(Target, _heading);
        Place(1f);
    }

    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Camera)) ToggleView();
    }

    protected override void LateUpdate()
    {
        if (Target == null) return;
        float dt = Time.deltaTime;
        float k = 1f - MathF.Exp(-Follow * dt);
        _heading = Vector3.Normalize(Vector3.Lerp(_heading, FlatForward(Target, _heading), k));
        Place(TopDown ? 1f - MathF.Exp(-6f * dt) : k);
    }

    private void Place(float k)
    {
        var target = Target!;
        Vector3 focus = target.Position + _heading * LookAhead + new Vector3(0, 1.5f, 0);
        var trailer = TowingCar()?.Trailer;
        bool towing = trailer != null;
        float distance = towing ? Distance + TrailerPullBack : Distance;
        float height = towing ? Height + TrailerLift : Height;
        // From above, a rig is framed whole: over the middle between the cab and the trailer.
        Vector3 over = towing ? Vector3.Lerp(target.Position, trailer!.Transform.Position, 0.5f) : target.Position;
        Vector3 wanted = TopDown
            ? over + new Vector3(0, towing ? TopDownHeight + TrailerPullBack : TopDownHeight, 0) - _heading * 0.01f
            : target.Position - _heading * distance + new Vector3(0, height, 0);
        Vector3 pos = Vector3.Lerp(Transform.Position, wanted, k);
        pos.Y = MathF.Max(pos.Y, GroundUnder(pos) + GroundClearance);
        Transform.Position = pos;
        if (TopDown)
        {
            Transform.Rotation = Mathx.LookRotation(-Vector3.UnitY, _heading);
            return;
        }
        Transform.Rotation = Mathx.LookRotation(focus - pos) * Mathx.Euler(Pitch, 0, 0);
    }

    /// <summary>The vehicle the target belongs to, looked up once per target.</summary>
    private CarController? TowingCar()
    {
        if (Target != _seenTarget)
        {
            _seenTarget = Target;
            _car = Target?.GameObject.GetComponentInParent<CarController>();
        }
        return _car;
    }

    private float GroundUnder(Vector3 pos)
    {
        var from = pos + new Vector3(0, 50f, 0);
        return Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, 100f, false, null) ? hit.Point.Y : 0f;
    }

    private static Vector3 FlatForward(Transform t, Vector3 fallback)
    {
        Vector3 f = t.Forward;
        f.Y = 0;
        return f.LengthSquared() > 1e-4f ? Vector3.Normalize(f) : fallback;
    }
}
