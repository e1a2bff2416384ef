
namespace CrudeHaul.Game.Scenery;

/// <summary>
/// The goal arrow: ten times a second a hidden helper turns to face the target and the arrow copies
/// only its turn about the vertical axis, so it points the way while staying level with the vehicle.
/// </summary>
public sealed class LookatTarget : Behaviour
{
    public Transform? Target;
    public Transform? DummyArrow;

    protected override void Start() => InvokeRepeating(nameof(PointToTarget), 0.1f, 0.1f);

    public void PointToTarget()
    {
        if (Target == null || DummyArrow == null) return;
        DummyArrow.LookAt(Target.Position);
        float y = DummyArrow.LocalEulerAngles.Y;
        Transform.LocalEulerAngles = new Vector3(0f, y, 0f);
    }
}
