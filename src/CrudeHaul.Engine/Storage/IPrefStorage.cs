namespace CrudeHaul.Engine;

/// <summary>Where the preference store keeps its integers.</summary>
public interface IPrefStorage
{
    bool TryGet(string key, out int value);
    void Set(string key, int value);
    void Save();
    IReadOnlyDictionary<string, int> Snapshot();
}
