namespace CrudeHaul.Engine;

/// <summary>
/// Runs the behaviours' lifecycle: activation, enable, start, the frame steps, disable, deferred
/// destroy. Frame lists are visited by index so that behaviours added during a step wait for the
/// next frame, and removals are compacted at the end of the frame. Each frame step walks only the
/// behaviours whose type has that step (a level holds thousands of renderers and colliders with
/// none), in activation order.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Behaviour> _live = new();
    private readonly List<Behaviour> _fixedUpdates = new();
    private readonly List<Behaviour> _updates = new();
    private readonly List<Behaviour> _lateUpdates = new();
    private readonly List<Behaviour> _guis = new();
    // In the order the behaviours were queued; one disabled before its start waits outside it.
    private readonly List<Behaviour> _startQueue = new();
    private long _nextStartTicket;
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    // Walks may nest (an activation step activates another object, a destroy step destroys more), so
    // each walk takes its own list from a pool.
    private readonly Stack<List<Behaviour>> _behaviourLists = new();
    private readonly Stack<List<Component>> _componentLists = new();
    private readonly Stack<List<Transform>> _transformLists = new();
    private bool _needsCompact;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>Every behaviour that has been activated and not yet destroyed.</summary>
    public IReadOnlyList<Behaviour> Live => _live;

    /// <summary>Runs the activation step (once) and, when enabled, the enable step.</summary>
    public void Activate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.State == BehaviourState.Created)
        {
            b.Advance(BehaviourStep.Activate);
            b.Hooks = BehaviourHooks.For(b.GetType());
            _live.Add(b);
            if (b.Hooks.FixedUpdate) _fixedUpdates.Add(b);
            if (b.Hooks.Update) _updates.Add(b);
            if (b.Hooks.LateUpdate) _lateUpdates.Add(b);
            if (b.Hooks.OnGUI) _guis.Add(b);
            Guard(b, "activation", b.Awake);
        }
        RefreshEnabled(b);
    }

    /// <summary>Brings the enable state in line with the enabled flag and the object's activity.</summary>
    public void RefreshEnabled(Behaviour b)
    {
        if (b.State == BehaviourState.Created) return;
        bool should = b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy;
        if (should == b.EnabledAndActive) return;
        b.EnabledAndActive = should;
        if (should)
        {
            Guard(b, "enable", b.OnEnable);
            if (b.State == BehaviourState.Awake)
            {
                b.Advance(BehaviourStep.QueueStart);
                b.StartTicket = _nextStartTicket++;
                b.InStartQueue = true;
                _startQueue.Add(b);
            }
            else if (b.State == BehaviourState.StartQueued && !b.InStartQueue)
            {
                RequeueStart(b);
            }
        }
        else
        {
            Guard(b, "disable", b.OnDisable);
        }
    }

    /// <summary>Walks a subtree whose activity in the scene changed.</summary>
    public void PropagateActivity(GameObject root, bool active)
    {
        var found = Rent(_behaviourLists);
        Collect(root, found);
        for (int i = 0; i < found.Count; i++)
        {
            var b = found[i];
            if (b.IsDestroyed || b.GameObject.ActiveInHierarchy != active) continue;
            if (active) Activate(b);
            else
            {
                RefreshEnabled(b);
                _runtime.Routines.StopAll(b);
            }
        }
        Return(_behaviourLists, found);
    }

    private static void Collect(GameObject go, List<Behaviour> into)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) into.Add(b);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) Collect(children[i].GameObject, into);
    }

    private static List<T> Rent<T>(Stack<List<T>> pool) => pool.Count > 0 ? pool.Pop() : new List<T>();

    private static void Return<T>(Stack<List<T>> pool, List<T> list)
    {
        list.Clear();
        pool.Push(list);
    }

    /// <summary>Back into its place in the start queue, by the order it was first queued in.</summary>
    private void RequeueStart(Behaviour b)
    {
        int lo = 0, hi = _startQueue.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_startQueue[mid].StartTicket < b.StartTicket) lo = mid + 1;
            else hi = mid;
        }
        b.InStartQueue = true;
        _startQueue.Insert(lo, b);
    }

    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (b.State != BehaviourState.StartQueued || !b.EnabledAndActive) continue;
            b.Advance(BehaviourStep.Start);
            Guard(b, "start", b.Start);
        }
        // Started and destroyed ones leave; so do those disabled before their start, until enabled again.
        int kept = 0;
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (b.State == BehaviourState.StartQueued && b.EnabledAndActive) _startQueue[kept++] = b;
            else b.InStartQueue = false;
        }
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
    }

    public void RunFixedUpdate()
    {
        var list = _fixedUpdates;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.EnabledAndActive || b.State != BehaviourState.Started) continue;
            try { b.FixedUpdate(); }
            catch (Exception e) { ReportFault(b, "fixed update", e); }
        }
    }

    public void RunUpdate()
    {
        var list = _updates;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.EnabledAndActive || b.State != BehaviourState.Started) continue;
            try { b.Update(); }
            catch (Exception e) { ReportFault(b, "update", e); }
        }
    }

    public void RunLateUpdate()
    {
        var list = _lateUpdates;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.EnabledAndActive || b.State != BehaviourState.Started) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { ReportFault(b, "late update", e); }
        }
    }

    public void RunGui()
    {
        var list = _guis;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.EnabledAndActive) continue;
            try { b.OnGUI(); }
            catch (Exception e) { ReportFault(b, "GUI", e); }
        }
    }

    public void BroadcastFocus(bool hasFocus)
    {
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _live[i];
            if (!b.IsDestroyed) Guard(b, "focus", () => b.OnApplicationFocus(hasFocus));
        }
    }

    public void BroadcastWindowFocus(bool focused)
    {
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _live[i];
            if (!b.IsDestroyed) Guard(b, "window focus", () => b.OnWindowFocus(focused));
        }
    }

    public void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        _destroyObjects.Add(go);
    }

    public void MarkDestroyed(Component c)
    {
        if (c is Behaviour) _destroyComponents.Add(c);
        else
        {
            c.IsDestroyed = true;
            c.GameObject.RemoveComponentInternal(c);
        }
    }

    /// <summary>Carries out this frame's destroys: disable, destroy step, then detach.</summary>
    public void FlushDestroys()
    {
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            for (int i = 0; i < _destroyComponents.Count; i++)
            {
                var c = _destroyComponents[i];
                if (c.IsDestroyed) continue;
                if (c is Behaviour b) Retire(b);
                c.IsDestroyed = true;
                c.GameObject.RemoveComponentInternal(c);
            }
            _destroyComponents.Clear();
            for (int i = 0; i < _destroyObjects.Count; i++)
            {
                var go = _destroyObjects[i];
                if (go.IsDead) continue;
                DestroyTree(go);
                if (go.Transform.Parent != null) go.Transform.Parent.RemoveChildInternal(go.Transform);
                else go.Scene?.RemoveRoot(go);
            }
            _destroyObjects.Clear();
        }
    }

    /// <summary>Destroys a tree at once (scene unload).</summary>
    public void DestroyTree(GameObject go)
    {
        go.IsDestroyed = true;
        go.IsDead = true;
        // Destroy steps may remove components or add children: walk copies, children last so that
        // anything built under the object on its way out goes with it.
        var components = Rent(_componentLists);
        components.AddRange(go.ComponentList);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) Retire(b);
            components[i].IsDestroyed = true;
        }
        Return(_componentLists, components);
        var children = Rent(_transformLists);
        children.AddRange(go.Transform.ChildList);
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
        Return(_transformLists, children);
    }

    private void Retire(Behaviour b)
    {
        if (b.State == BehaviourState.Destroyed) return;
        bool awoken = b.State != BehaviourState.Created;
        b.Advance(BehaviourStep.Destroy);
        if (b.EnabledAndActive)
        {
            b.EnabledAndActive = false;
            Guard(b, "disable", b.OnDisable);
        }
        _runtime.Routines.StopAll(b);
        _runtime.Scheduler.Cancel(b, null);
        if (awoken) Guard(b, "destroy", b.OnDestroy);
        b.IsDestroyed = true;
        _needsCompact = true;
    }

    public void Compact()
    {
        if (!_needsCompact) return;
        _live.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdates.RemoveAll(static b => b.IsDestroyed);
        _updates.RemoveAll(static b => b.IsDestroyed);
        _lateUpdates.RemoveAll(static b => b.IsDestroyed);
        _guis.RemoveAll(static b => b.IsDestroyed);
        _needsCompact = false;
    }

    /// <summary>A behaviour's fault is logged and never stops the frame (frame steps inline this to stay allocation-free).</summary>
    internal static void Guard(Behaviour b, string step, Action action)
    {
        try { action(); }
        catch (Exception e) { ReportFault(b, step, e); }
    }

    internal static void ReportFault(Component c, string step, Exception e)
    {
        Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}' failed in its {step} step: {e.GetType().Name}: {e.Message}");
        Runtime.Current.FaultCount++;
    }
}
