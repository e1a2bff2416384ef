using System.Diagnostics;

namespace CrudeHaul.Desktop;

/// <summary>
/// Where a window frame's time goes, for the benchmarks: the simulation, handing the scene and the UI
/// to the renderer (on a software renderer this is its vertex and triangle set-up, all on the main
/// thread), and presenting (which waits for the rasteriser), with the triangles and UI vertices drawn.
/// </summary>
public sealed class FrameSplit
{
    public readonly record struct Frame(double Update, double Scene, double Ui, double Present, int Triangles, int UiVertices);

    private readonly List<Frame> _frames = new(4096);
    private long _start, _updated, _scened, _uied, _presenting;

    public bool Recording { get; set; }

    public IReadOnlyList<Frame> Frames => _frames;

    internal void Begin() => _start = Stopwatch.GetTimestamp();
    internal void Updated() => _updated = Stopwatch.GetTimestamp();
    internal void SceneDrawn() => _scened = Stopwatch.GetTimestamp();
    internal void UiDrawn() => _uied = Stopwatch.GetTimestamp();
    internal void Presenting() => _presenting = Stopwatch.GetTimestamp();

    internal void Presented(int triangles, int uiVertices)
    {
        if (!Recording) return;
        long now = Stopwatch.GetTimestamp();
        if (_frames.Count == _frames.Capacity) return;
        _frames.Add(new Frame(Ms(_start, _updated), Ms(_updated, _scened), Ms(_scened, _uied), Ms(_presenting, now), triangles, uiVertices));
    }

    private static double Ms(long from, long to) => to > from ? (to - from) * 1000.0 / Stopwatch.Frequency : 0;
}
