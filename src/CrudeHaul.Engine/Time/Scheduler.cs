using System.Collections.Concurrent;
using System.Reflection;

namespace CrudeHaul.Engine;

/// <summary>
/// Scheduled calls: a component's method by name after a delay in game time, optionally repeating
/// (engine actions may count real time instead).
/// Pending calls survive deactivation; only a cancel, destroy or scene unload drops them. Calls due
/// in the same frame run in the order they fall due.
/// </summary>
public sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> _methods = new();

    private readonly GameTime _clock;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _sequence;

    internal Scheduler(GameTime clock) => _clock = clock;

    private sealed class Entry
    {
        public object Owner = null!;
        public string? Name;
        public Action Action = null!;
        public double Due;
        public double Rate;
        public bool Realtime;
        public long Sequence;
        public bool Cancelled;
    }

    public int PendingCount => _entries.Count;

    internal void Schedule(Behaviour target, string methodName, float delay, float rate)
    {
        var method = _methods.GetOrAdd((target.GetType(), methodName), k =>
            k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method == null || method.ReturnType != typeof(void))
        {
            Log.Error($"{target.GetType().Name} has no method '{methodName}' without arguments and result to call later.");
            return;
        }
        var action = (Action)Delegate.CreateDelegate(typeof(Action), target, method);
        Add(target, methodName, action, delay, rate);
    }

    /// <summary>Runs an engine action after a delay in game time, owned by <paramref name="owner"/>.</summary>
    public void After(float delay, object owner, Action action) => Add(owner, null, action, delay, -1, false);

    /// <summary>
    /// Runs an action after a delay in real time, owned by <paramref name="owner"/>: for what lives
    /// outside the game, such as an ad network, which runs on while game time is held.
    /// </summary>
    public void AfterRealtime(float delay, object owner, Action action) => Add(owner, null, action, delay, -1, true);

    private void Add(object owner, string? name, Action action, float delay, double rate, bool realtime = false)
    {
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Action = action,
            Due = (realtime ? _clock.UnscaledTime : _clock.Time) + Math.Max(0, delay),
            Rate = rate,
            Realtime = realtime,
            Sequence = _sequence++,
        });
    }

    private bool IsDue(Entry e) => e.Realtime ? _clock.ReachedUnscaled(e.Due) : _clock.Reached(e.Due);

    public void Cancel(object owner, string? name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    public bool IsPending(object owner, string? name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && !e.Cancelled && (name == null || e.Name == name)) return true;
        return false;
    }

    /// <summary>Fires every call that has fallen due, in due order.</summary>
    internal void RunDue()
    {
        if (_entries.Count == 0) return;
        _due.Clear();
        foreach (var e in _entries)
            if (IsDue(e)) _due.Add(e);
        if (_due.Count == 0) return;
        // Game-time calls first, then real-time ones; each in due order.
        _due.Sort(static (a, b) => a.Realtime != b.Realtime ? a.Realtime.CompareTo(b.Realtime)
            : a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var e in _due)
        {
            if (e.Cancelled) continue;
            if (e.Owner is Component { IsDestroyed: true } || e.Owner is GameObject { IsDead: true })
            {
                e.Cancelled = true;
                continue;
            }
            if (e.Rate > 0) e.Due += e.Rate;
            else e.Cancelled = true;
            try { e.Action(); }
            catch (Exception ex)
            {
                if (e.Owner is Component c) Lifecycle.ReportFault(c, $"scheduled call '{e.Name}'", ex);
                else Log.Error($"A scheduled call failed: {ex.Message}");
            }
        }
        _entries.RemoveAll(e => e.Cancelled);
        _due.Clear();
    }

    internal void DropOwnedBy(Predicate<object> owned)
    {
        _entries.RemoveAll(e => owned(e.Owner));
    }
}
