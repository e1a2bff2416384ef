/*
 * Measures Runtime.Frame on a scene built by hand: Setup creates the spinners, a bare canvas and
 * an event system and warms the engine up, and each Frame call then advances that same runtime
 * once.
 */
using BenchmarkDotNet.Attributes;

namespace CrudeHaul.Bench.Harness;

/// <summary>The engine's own frame loop: many updating behaviours, repeating calls and a UI canvas.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private Runtime _runtime = null!;

    [Params(100, 1000)]
    public int Behaviours;

    [GlobalSetup]
    public void Setup() => _runtime = HeadlessScene.Boot("bench", scene =>
    {
        for (int i = 0; i < Behaviours; i++)
        {
            var spinner = scene.Create("spinner " + i).AddComponent<Spinner>();
            // Every spinner carries two loads: Update on each frame, and Tick, first due after 0.1
            // s and then every 0.5 s.
            spinner.InvokeRepeating(nameof(Spinner.Tick), 0.1f, 0.5f);
        }
        var canvas = scene.Create("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        scene.Create("events").AddComponent<EventSystem>();
    });

    [Benchmark]
    public void Frame() => _runtime.Frame();

    private sealed class Spinner : Behaviour
    {
        public int Ticks;

        public void Tick() => Ticks++;

        protected override void Update() => Transform.Rotate(new Vector3(0, 90f * Time.deltaTime, 0));
    }
}
