using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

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
    // Spent entries and each component's bound methods are kept, so a call scheduled again and again
    // (a blink re-armed every second) allocates nothing after its first time.
    private readonly Stack<Entry> _free = new();
    private readonly ConditionalWeakTable<Behaviour, Dictionary<string, Action>> _bound = new();
    private long _sequence;
    private bool _running;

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
        var bound = _bound.GetOrCreateValue(target);
        if (!bound.TryGetValue(methodName, out var action))
        {
            var method = _methods.GetOrAdd((target.GetType(), methodName), k =>
                k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (method == null || method.ReturnType != typeof(void))
            {
                Log.Error($"{target.GetType().Name} has no method '{methodName}' without arguments and result to call later.");
                return;
            }
            action = (Action)Delegate.CreateDelegate(typeof(Action), target, method);
            bound[methodName] = action;
        }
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
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Action = action;
        e.Due = (realtime ? _clock.UnscaledTime : _clock.Time) + Math.Max(0, delay);
        e.Rate = rate;
        e.Realtime = realtime;
        e.Sequence = _sequence++;
        e.Cancelled = false;
        _entries.Add(e);
    }

    /// <summary>
    /// Drops cancelled entries and keeps them for reuse. Not while due calls run: an entry recycled
    /// then could come back as a new call still listed among the due ones.
    /// </summary>
    private void Compact()
    {
        if (_running) return;
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled)
            {
                e.Owner = null!;
                e.Action = null!;
                _free.Push(e);
            }
            else _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private bool IsDue(Entry e) => e.Realtime ? _clock.ReachedUnscaled(e.Due) : _clock.Reached(e.Due);

    public void Cancel(object owner, string? name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
        Compact();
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
        _running = true;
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
        _running = false;
        _due.Clear();
        Compact();
    }

    internal void DropOwnedBy(Predicate<object> owned)
    {
        foreach (var e in _entries)
            if (owned(e.Owner)) e.Cancelled = true;
        Compact();
    }
}
