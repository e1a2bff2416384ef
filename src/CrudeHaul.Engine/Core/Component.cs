namespace CrudeHaul.Engine;

/// <summary>A part of an object. Components with a lifecycle derive from <see cref="Behaviour"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while attached and neither it nor its object has been destroyed.</summary>
    public bool IsAlive => _gameObject != null && !IsDestroyed && !_gameObject.IsDestroyed;

    internal bool IsAttached => _gameObject != null;

    internal void Attach(GameObject go) => _gameObject = go;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public override string ToString() => $"{GameObject.Name} ({GetType().Name})";
}
