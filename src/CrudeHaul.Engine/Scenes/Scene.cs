namespace CrudeHaul.Engine;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<GameObject> Roots => _roots;
    internal List<GameObject> RootList => _roots;

    /// <summary>This scene's sky, fog and ambient light.</summary>
    public RenderSettingsData Render { get; } = new();

    /// <summary>Live scenes run their objects' lifecycles; a scene being built is not live yet.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Adds a root object (detaching it from any parent) and activates it if the scene is live.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Transform.Parent != null) root.Transform.SetParent(null, true);
        if (root.Scene == this) return root;
        bool was = root.ActiveInHierarchy;
        root.Scene?.RemoveRoot(root);
        AddRoot(root);
        root.HierarchyActivityMayHaveChanged(was);
        return root;
    }

    /// <summary>Creates an empty root object in this scene.</summary>
    public GameObject Create(string name) => Add(new GameObject(name));

    internal void AddRoot(GameObject root)
    {
        _roots.Add(root);
        root.SetSceneOfRoot(this);
    }

    internal void RemoveRoot(GameObject root)
    {
        _roots.Remove(root);
        root.SetSceneOfRoot(null);
    }

    /// <summary>The first object of that name in this scene, active or not (depth first).</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var r in _roots)
        {
            if (r.Name == name) return r;
            var t = r.Transform.FindDeep(name);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
