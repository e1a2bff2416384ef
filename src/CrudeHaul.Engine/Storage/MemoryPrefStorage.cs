namespace CrudeHaul.Engine;

/// <summary>Preferences kept in memory only (tests, and before the data directory is known).</summary>
public sealed class MemoryPrefStorage : IPrefStorage
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public bool TryGet(string key, out int value) => _values.TryGetValue(key, out value);
    public void Set(string key, int value) => _values[key] = value;
    public void Save() { }
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values);
}
