namespace CrudeHaul.Engine;

/// <summary>
/// The loaded scenes: the active one, the persistent objects that survive loads, loads at once
/// (carried out at the end of the frame) and background loads.
/// </summary>
public sealed class SceneSystem
{
    private readonly Runtime _runtime;
    private readonly List<AsyncOperation> _background = new();
    private BuildList.Entry? _pending;
    private AsyncOperation? _pendingAsync;

    internal SceneSystem(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLive = true };
        ActiveScene = new Scene("(none)", -1) { IsLive = true };
    }

    public BuildList BuildList { get; set; } = new();
    public Scene ActiveScene { get; private set; }

    /// <summary>The objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene has become active and its objects have run their activation steps.</summary>
    public event Action<Scene>? SceneLoaded;

    public bool LoadPending => _pending != null || _pendingAsync != null;

    public void Load(string name) => QueueAtOnce(BuildList.Find(name), name);

    public void Load(int buildIndex) => QueueAtOnce(BuildList.Find(buildIndex), $"#{buildIndex}");

    private void QueueAtOnce(BuildList.Entry? entry, string what)
    {
        if (entry == null)
        {
            Log.Error($"Scene not found: {what.TrimStart('#')}");
            return;
        }
        _pending = entry;
    }

    public AsyncOperation LoadAsync(string name) => StartAsync(BuildList.Find(name), name);

    public AsyncOperation LoadAsync(int buildIndex) => StartAsync(BuildList.Find(buildIndex), buildIndex.ToString(CultureInfo.InvariantCulture));

    private AsyncOperation StartAsync(BuildList.Entry? entry, string what)
    {
        var op = new AsyncOperation(entry);
        if (entry == null)
        {
            Log.Error($"Scene not found: {what}");
            return op;
        }
        op.Staged = new Scene(entry.Name, entry.BuildIndex);
        op.Steps = entry.Build(op.Staged).GetEnumerator();
        _background.Add(op);
        return op;
    }

    /// <summary>Builds one stage of every background load (once a frame, before the updates).</summary>
    internal void StepBackground()
    {
        foreach (var op in _background)
        {
            if (op.Built)
            {
                if (op.allowSceneActivation && _pendingAsync == null) _pendingAsync = op;
                continue;
            }
            if (BuildStep(op.Staged!, op.Steps!)) op.progress = 0.9f * Math.Clamp(op.Steps!.Current, 0f, 0.999f);
            else
            {
                op.Built = true;
                op.progress = 0.9f;
            }
        }
    }

    /// <summary>Carries out a pending switch at the end of the frame.</summary>
    internal void EndOfFrame()
    {
        if (_pendingAsync != null)
        {
            var op = _pendingAsync;
            _pendingAsync = null;
            _pending = null;
            _background.Remove(op);
            DropBackgroundLoads();
            Switch(op.Staged!);
            op.progress = 1f;
            op.isDone = true;
            return;
        }
        if (_pending != null)
        {
            var entry = _pending;
            _pending = null;
            DropBackgroundLoads();
            var scene = new Scene(entry.Name, entry.BuildIndex);
            using (var steps = entry.Build(scene).GetEnumerator())
                while (BuildStep(scene, steps)) { }
            Switch(scene);
        }
    }

    // The last scene asked for is the one that opens: a reload still building when the player
    // chose the menu must not switch to the level afterwards.
    private void DropBackgroundLoads()
    {
        foreach (var op in _background) op.Steps?.Dispose();
        _background.Clear();
    }

    /// <summary>
    /// One stage of a scene's build; false when it is finished. A builder that fails is logged and
    /// the scene opens with what was built, as a scene with a broken piece would.
    /// </summary>
    private bool BuildStep(Scene scene, IEnumerator<float> steps)
    {
        var outer = _building;
        _building = scene;
        try { return steps.MoveNext(); }
        catch (Exception e)
        {
            Log.Error($"Scene {scene.Name} failed to build: {e.GetType().Name}: {e.Message}");
            _runtime.FaultCount++;
            return false;
        }
        finally
        {
            _building = outer;
        }
    }

    private Scene? _building;

    /// <summary>
    /// Where copies placed without a parent go: the scene whose builder is running (a background
    /// load builds beside the scene on show), else the active scene.
    /// </summary>
    public Scene PlacementScene => _building ?? ActiveScene;

    private void Switch(Scene next)
    {
        var old = ActiveScene;
        var roots = old.Roots.ToArray();
        foreach (var r in roots) _runtime.Lifecycle.DestroyTree(r);
        old.IsLive = false;
        _runtime.Lifecycle.FlushDestroys();
        _runtime.Lifecycle.Compact();
        ActiveScene = next;
        next.IsLive = true;
        foreach (var r in next.Roots.ToArray())
            if (r.ActiveSelf) _runtime.Lifecycle.PropagateActivity(r, true);
        Log.Debug($"Scene loaded: {next.Name}");
        SceneLoaded?.Invoke(next);
    }

    /// <summary>Destroys every loaded object, the persistent ones too (the engine is ending).</summary>
    internal void UnloadAll()
    {
        _pending = null;
        _pendingAsync = null;
        _background.Clear();
        foreach (var scene in (Scene[])[ActiveScene, Persistent])
        {
            foreach (var r in scene.Roots.ToArray()) _runtime.Lifecycle.DestroyTree(r);
            scene.IsLive = false;
        }
        _runtime.Lifecycle.FlushDestroys();
        _runtime.Lifecycle.Compact();
    }

    internal void MakePersistent(GameObject root)
    {
        if (root.Scene == Persistent) return;
        bool was = root.ActiveInHierarchy;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
        root.HierarchyActivityMayHaveChanged(was);
    }

    /// <summary>The active object of that name in the active and persistent scenes.</summary>
    internal GameObject? FindActive(string name) => FindActiveIn(ActiveScene, name) ?? FindActiveIn(Persistent, name);

    private static GameObject? FindActiveIn(Scene scene, string name)
    {
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindActiveIn(roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActiveIn(GameObject go, string name)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        if (go.Name == name) return go;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var f = FindActiveIn(children[i].GameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The first component of the type in the loaded scenes (active objects only unless asked).</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class =>
        FindFirstIn<T>(ActiveScene, includeInactive) ?? FindFirstIn<T>(Persistent, includeInactive);

    private static T? FindFirstIn<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].IsDestroyed) continue;
            var c = roots[i].GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in (Scene[])[ActiveScene, Persistent])
        {
            var roots = scene.RootList;
            for (int i = 0; i < roots.Count; i++)
                if (!roots[i].IsDestroyed) roots[i].GetComponentsInChildren(list, includeInactive);
        }
        return list;
    }
}
