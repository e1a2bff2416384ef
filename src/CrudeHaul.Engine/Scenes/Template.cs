namespace CrudeHaul.Engine;

/// <summary>
/// A named factory of object trees ("Lvl 5", a vehicle, a prop). Instantiating builds a fresh tree,
/// places it and runs its activation steps before returning.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a detached copy (not yet in any scene).</summary>
    public GameObject Build()
    {
        var go = _build();
        go.Name = Name;
        return go;
    }

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameObject.Place(Build(), position, rotation, parent);

    public GameObject Instantiate(Transform? parent = null)
    {
        var go = Build();
        if (parent != null) go.Transform.SetParent(parent, false);
        else Runtime.Current.Scenes.PlacementScene.Add(go);
        return go;
    }
}
