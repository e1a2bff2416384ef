namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>A cut-scene camera that keeps its subject in frame (after its clip has moved it this frame).</summary>
public sealed class LookAtTarget : Behaviour
{
    public Transform? Target;

    protected override void LateUpdate()
    {
        if (Target != null) Transform.LookAt(Target.Position);
    }
}
