namespace CrudeHaul.Game.Modes.OilTransport.Aids;

/// <summary>The crane level's guide line, from its start to the current target.</summary>
public sealed class DrawLineRenderer : Behaviour
{
    /// <summary>Switches the line to its second target (set by the crane level's script).</summary>
    public static bool ChangeArrowTarget;

    public Transform? StartPos;
    public Transform? EndPos;
    public Transform? EndPos2;
    public LineRenderer? DrawArrow;

    protected override void Start()
    {
        if (DrawArrow != null) DrawArrow.PositionCount = 2;
    }

    protected override void Update()
    {
        if (DrawArrow == null || StartPos == null) return;
        var end = ChangeArrowTarget ? EndPos2 : EndPos;
        DrawArrow.SetPosition(0, StartPos.Position);
        if (end != null) DrawArrow.SetPosition(1, end.Position);
    }
}
