
namespace CrudeHaul.Game.Platform.Bikes;

/// <summary>
/// The bike's follow camera: sits behind and above its target, turns with the target's heading (not
/// its lean) and eases after it. Switching the target snaps the camera to the new one.
/// </summary>
public sealed class BikeFollowCamera : Behaviour
{
    public Transform? Target;
    public float Distance = 5.5f;
    public float Height = 2.4f;
    public float LookHeight = 1.1f;

    /// <summary>How fast the camera catches up (1/s).</summary>
    public float Follow = 4f;

    protected override void Start() => SwitchTarget();

    /// <summary>Follows another vehicle from now on.</summary>
    public void SetTarget(Transform? target) => Target = target;

    /// <summary>Jumps straight to the place behind the target.</summary>
    public void SwitchTarget()
    {
        if (Target == null) return;
        Transform.Position = Wanted(Target);
        Transform.LookAt(Target.Position + new Vector3(0, LookHeight, 0));
    }

    protected override void LateUpdate()
    {
        if (Target == null) return;
        float k = 1f - MathF.Exp(-Follow * Time.deltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Wanted(Target), k);
        Transform.LookAt(Target.Position + new Vector3(0, LookHeight, 0));
    }

    private Vector3 Wanted(Transform target)
    {
        var f = target.Forward;
        var flat = new Vector3(f.X, 0, f.Z);
        flat = flat.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(flat);
        return target.Position - flat * Distance + new Vector3(0, Height, 0);
    }
}
