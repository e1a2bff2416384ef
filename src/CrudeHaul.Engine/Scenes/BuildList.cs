namespace CrudeHaul.Engine;

/// <summary>
/// The scenes the game can load: build index → name → builder. A builder fills a fresh scene with
/// objects; a staged builder yields between pieces of work so that a background load spreads it
/// over several frames.
/// </summary>
public sealed class BuildList
{
    private readonly List<Entry> _entries = new();

    public sealed record Entry(string Name, int BuildIndex, Func<Scene, IEnumerable<float>> Build);

    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>Adds a scene built in one go.</summary>
    public BuildList Add(string name, Action<Scene> build) => AddStaged(name, scene => Once(build, scene));

    private static IEnumerable<float> Once(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }

    // Builders run only when their load is stepped (a background load starts on its next frame),
    // and a builder's failure surfaces there, where the load catches it.
    private static IEnumerable<float> Deferred(Func<Scene, IEnumerable<float>> build, Scene scene)
    {
        foreach (float progress in build(scene)) yield return progress;
    }

    /// <summary>Adds a scene built in stages; each yielded value is the build's progress so far (0 to 1).</summary>
    public BuildList AddStaged(string name, Func<Scene, IEnumerable<float>> build)
    {
        if (Find(name) != null) throw new InvalidOperationException($"Scene '{name}' is in the build list twice.");
        _entries.Add(new Entry(name, _entries.Count, scene => Deferred(build, scene)));
        return this;
    }

    public Entry? Find(string name)
    {
        foreach (var e in _entries)
            if (e.Name == name) return e;
        return null;
    }

    public Entry? Find(int index) => index >= 0 && index < _entries.Count ? _entries[index] : null;
}
