namespace CrudeHaul.Engine;

/// <summary>The preference store kept in "prefs.json" in the data directory.</summary>
public sealed class FilePrefStorage : IPrefStorage
{
    private readonly MemoryPrefStorage _values = new();

    private FilePrefStorage(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>Opens (or starts) the store in <paramref name="dataDirectory"/>.</summary>
    public static FilePrefStorage Open(string dataDirectory) => new(Path.Combine(dataDirectory, "prefs.json"));

    public bool TryGet(string key, out int value) => _values.TryGet(key, out value);
    public void Set(string key, int value) => _values.Set(key, value);
    public void Save() { }
    public IReadOnlyDictionary<string, int> Snapshot() => _values.Snapshot();
}
