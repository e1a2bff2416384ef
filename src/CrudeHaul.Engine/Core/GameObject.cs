namespace CrudeHaul.Engine;

/// <summary>
/// A scene object: a name, a tag, its own active flag, a transform with ordered children, and
/// components. New objects are detached; they join a scene when added to one (or parented under
/// an object that is in one) and run their activation steps once that scene is live.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;
    internal List<Component> ComponentList => _components;

    /// <summary>The scene whose root list holds this object's root; null while detached.</summary>
    public Scene? Scene => Transform.Parent == null ? _scene : Transform.Root.GameObject._scene;
    private Scene? _scene;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active in the scene: it and every ancestor active, and its scene live.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return Scene is { IsLive: true };
        }
    }

    /// <summary>Marked for destruction at the end of this frame (still readable until then).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Gone for good: its destruction has taken effect.</summary>
    public bool IsDead { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        HierarchyActivityMayHaveChanged(was);
    }

    internal void HierarchyActivityMayHaveChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now != wasActive) Runtime.Current.Lifecycle.PropagateActivity(this, now);
    }

    internal void SetSceneOfRoot(Scene? scene) => _scene = scene;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.IsAttached) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour b && ActiveInHierarchy) Runtime.Current.Lifecycle.Activate(b);
        return component;
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first component of the type on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is { IsLive: true }) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        return InChildren<T>(includeInactive);
    }

    private T? InChildren<T>(bool includeInactive) where T : class
    {
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.GetComponent<T>() ?? child.InChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The first component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The active object of that name in the loaded scenes (persistent ones included), or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindActive(name);

    /// <summary>Marks an object for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        Runtime.Current.Lifecycle.MarkDestroyed(obj);
    }

    public static void Destroy(GameObject? obj, float delay)
    {
        if (obj == null) return;
        if (delay <= 0) Destroy(obj);
        else Runtime.Current.Scheduler.After(delay, obj, () => Destroy(obj));
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        Runtime.Current.Lifecycle.MarkDestroyed(component);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Runtime.Current.Scenes.MakePersistent(obj.Transform.Root.GameObject);

    /// <summary>
    /// Places a freshly built tree (for example from a <see cref="Template"/>) at a pose, optionally under
    /// a parent, and runs its activation steps before returning.
    /// </summary>
    public static GameObject Place(GameObject tree, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        tree.Transform.Position = position;
        tree.Transform.Rotation = rotation;
        if (parent != null) tree.Transform.SetParent(parent, true);
        else Runtime.Current.Scenes.PlacementScene.Add(tree);
        return tree;
    }

    public override string ToString() => Name;
}
