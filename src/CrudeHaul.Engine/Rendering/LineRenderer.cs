/*
 * Keeps a polyline's points in an array sized through PositionCount, and stays listed in the
 * runtime's registry while enabled.
 */
namespace CrudeHaul.Engine;

/// <summary>A polyline through world points (guide lines, ropes).</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _points = [];

    public float Width { get; set; } = 0.2f;
    public Color Color { get; set; } = Color.White;

    public int PositionCount
    {
        get => _points.Length;
        // Must be set before SetPosition, which throws past the end; resizing keeps the leading
        // points, and added ones start at zero.
        set => Array.Resize(ref _points, Math.Max(0, value));
    }

    public IReadOnlyList<Vector3> Points => _points;

    public void SetPosition(int index, Vector3 p) => _points[index] = p;
    public Vector3 GetPosition(int index) => _points[index];

    protected internal override void OnEnable() => Runtime.Current.Registry.Of<LineRenderer>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.Registry.Of<LineRenderer>().Remove(this);
}
