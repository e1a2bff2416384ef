
namespace CrudeHaul.Game.Modes.Common;

/// <summary>The goal camera: keeps looking at its target while sliding sideways, so it circles it.</summary>
public sealed class camrotate : Behaviour
{
    public Transform? Target;
    public float speed = 6f;

    protected override void Update()
    {
        if (Target == null) return;
        Transform.LookAt(Target.Position);
        Transform.Position += Transform.Right * (speed * Time.deltaTime);
    }
}
