using BenchmarkDotNet.Attributes;

namespace CrudeHaul.Bench.Harness;

/// <summary>
/// The headless cost of one frame of a scene, with its allocations. Derive, name the scene, and
/// optionally prepare the engine before the load:
/// <code>public class MenuFrame : SceneFrameBenchmark { protected override string? SceneName => GameScenes.Menu; }</code>
/// </summary>
[MemoryDiagnoser]
public abstract class SceneFrameBenchmark
{
    protected Runtime Runtime { get; private set; } = null!;

    /// <summary>The scene to measure; null is the game's first scene.</summary>
    protected abstract string? SceneName { get; }

    protected virtual void Setup(Runtime runtime) { }

    [GlobalSetup]
    public void BootScene() => Runtime = HeadlessScene.Boot(SceneName, Setup);

    [Benchmark]
    public void Frame() => Runtime.Frame();
}
