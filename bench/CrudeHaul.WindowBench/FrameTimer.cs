using System.Diagnostics;
using CrudeHaul.Desktop;

namespace CrudeHaul.WindowBench;

/// <summary>Times whole window frames (simulation, drawing and presenting) after a warm-up, then ends the run.</summary>
internal sealed class FrameTimer(int frames, double warmupSeconds, string? screenshot, FrameSplit? split = null) : IFrameHook
{
    public FrameSplit? Split => split;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<double> _times = new(frames);
    private IWindowServices? _window;
    private double _last = -1;
    private bool _shot;
    private long _allocatedAtStart = -1;
    private long _allocated;
    private long _lastAllocated = -1;

    /// <summary>Timed frames in which anything was allocated (a label shown for the first time, an intro's one-off call).</summary>
    public int AllocatingFrames { get; private set; }

    public IReadOnlyList<double> FrameMilliseconds => _times;

    /// <summary>Managed bytes the main thread allocated per timed frame.</summary>
    public double BytesPerFrame => _times.Count > 0 ? _allocated / (double)_times.Count : 0;
    public bool Finished { get; private set; }
    public int ExitCode => 0;

    public void AttachWindow(IWindowServices window) => _window = window;

    public void BeforeFrame()
    {
        double now = _clock.Elapsed.TotalMilliseconds;
        if (now < warmupSeconds * 1000)
        {
            _last = now;
            return;
        }
        if (screenshot != null && !_shot && _window != null)
        {
            _shot = true;
            if (!_window.SaveScreenshot(screenshot, out string error)) Console.Error.WriteLine($"screenshot: {error}");
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_allocatedAtStart < 0) _allocatedAtStart = allocated;
        if (_lastAllocated >= 0 && allocated != _lastAllocated && !Finished) AllocatingFrames++;
        _lastAllocated = allocated;
        if (split != null) split.Recording = !Finished;
        if (_last >= 0) _times.Add(now - _last);
        _last = now;
        if (_times.Count >= frames)
        {
            Finished = true;
            if (split != null) split.Recording = false;
            _allocated = allocated - _allocatedAtStart;
        }
    }

    public void AfterFrame() { }
}
