using System.Collections.Concurrent;

namespace CrudeHaul.Engine;

/// <summary>
/// Hands work from other threads to the main loop (network completions, service callbacks). Headless
/// runs also wait at the start of a frame for tracked work in flight, so that its result arrives at
/// the same game time in every run.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly List<(Task Task, DateTime Deadline)> _tracked = new();
    private readonly Lock _gate = new();

    /// <summary>Whether frames wait for tracked work (headless, deterministic runs).</summary>
    public bool WaitForTrackedWork { get; set; }

    /// <summary>Runs <paramref name="action"/> on the main loop at the start of the next frame.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Marks work in flight that headless frames wait for, for at most <paramref name="timeout"/>.</summary>
    public void Track(Task task, TimeSpan timeout)
    {
        lock (_gate) _tracked.Add((task, DateTime.UtcNow + timeout));
    }

    public bool HasTrackedWork
    {
        get
        {
            lock (_gate)
            {
                _tracked.RemoveAll(t => t.Task.IsCompleted);
                return _tracked.Count > 0;
            }
        }
    }

    internal void Drain()
    {
        if (WaitForTrackedWork) WaitTracked();
        while (_queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Log.Error($"A main-loop callback failed: {e.Message}"); }
        }
    }

    private void WaitTracked()
    {
        (Task Task, DateTime Deadline)[] pending;
        lock (_gate)
        {
            if (_tracked.Count == 0) return;
            pending = _tracked.ToArray();
            _tracked.Clear();
        }
        foreach (var (task, deadline) in pending)
        {
            var left = deadline - DateTime.UtcNow;
            if (left > TimeSpan.Zero)
            {
                try { task.Wait(left); }
                catch (AggregateException) { }
            }
        }
    }
}
