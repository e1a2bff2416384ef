namespace CrudeHaul.Engine;

/// <summary>
/// Live components of a kind, kept by the components themselves on enable and disable, so the host
/// and the engine can visit them each frame without searching or allocating.
/// </summary>
public sealed class Registry
{
    private readonly Dictionary<Type, object> _lists = new();

    public List<T> Of<T>() where T : class
    {
        if (!_lists.TryGetValue(typeof(T), out var list))
        {
            list = new List<T>();
            _lists[typeof(T)] = list;
        }
        return (List<T>)list;
    }
}
