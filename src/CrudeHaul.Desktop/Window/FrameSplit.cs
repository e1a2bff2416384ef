using System.Diagnostics;

namespace CrudeHaul.Desktop;

/// <summary>
/// Where a window frame's time goes, for the benchmarks: the simulation, working out and handing the
/// scene to the renderer (on a software renderer the hand-over is its vertex and triangle set-up, all
/// on the main thread), the UI, and presenting (which waits for the rasteriser), with the triangles
/// and UI vertices drawn.
/// </summary>
public sealed class FrameSplit
{
    public readonly record struct Frame(double Update, double Scene, double Ui, double Present, int Triangles, int UiVertices);

    private readonly List<Frame> _frames = new(4096);
    private long _start, _updated, _prepared, _drawing, _scened, _uied, _presenting, _present;

    public bool Recording { get; set; }

    public IReadOnlyList<Frame> Frames => _frames;

    internal void Begin() => _start = Stopwatch.GetTimestamp();
    internal void Updated() => _updated = Stopwatch.GetTimestamp();
    internal void Prepared() => _prepared = Stopwatch.GetTimestamp();
    internal void Drawing() => _drawing = Stopwatch.GetTimestamp();
    internal void SceneDrawn() => _scened = Stopwatch.GetTimestamp();
    internal void UiDrawn() => _uied = Stopwatch.GetTimestamp();
    internal void Presenting() => _presenting = Stopwatch.GetTimestamp();
    internal void Presented() => _present += Stopwatch.GetTimestamp() - _presenting;

    internal void Ended(int triangles, int uiVertices)
    {
        long present = _present;
        _present = 0;
        if (!Recording || _frames.Count == _frames.Capacity) return;
        _frames.Add(new Frame(Ms(_start, _updated), Ms(_updated, _prepared) + Ms(_drawing, _scened), Ms(_scened, _uied), Ms(present), triangles, uiVertices));
    }

    private static double Ms(long from, long to) => to > from ? Ms(to - from) : 0;

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
