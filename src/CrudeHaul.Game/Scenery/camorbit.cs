
namespace CrudeHaul.Game.Scenery;

/// <summary>Circles a fixed point (where its target stood at start) at 35 × speedMod degrees a second.</summary>
public sealed class camorbit : Behaviour
{
    public GameObject? target;
    public float speedMod = 0.2f;
    public Vector3 point;

    protected override void Start()
    {
        if (target != null) point = target.Transform.Position;
        Transform.LookAt(point);
    }

    protected override void Update() => Transform.RotateAround(point, Vector3.UnitY, -35f * speedMod * Time.deltaTime);
}
