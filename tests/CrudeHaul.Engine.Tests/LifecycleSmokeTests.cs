/*
 * Runs one behaviour from scene load through its first frames to check the order of its lifecycle
 * calls and the timing of a call scheduled by name. The nested Probe keeps its own list of calls,
 * independent of the shared Journal.
 */
namespace CrudeHaul.Engine.Tests;

public class LifecycleSmokeTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void Start() => Calls.Add("start");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
        public void Ping() => Calls.Add("ping@" + Time.time.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Scene_load_runs_activation_then_start_then_updates_and_scheduled_calls()
    {
        var rt = new Runtime();
        Probe? probe = null;
        var build = new BuildList().Add("first", s => probe = s.Create("p").AddComponent<Probe>());
        rt.Boot(build);
        // Boot has built the scene and activated the object, but Start waits for the first frame.
        Assert.Equal(["awake", "enable"], probe!.Calls);
        probe.Invoke(nameof(Probe.Ping), 4f);
        // The run must include the frame at exactly 4.000 seconds, when the call falls due.
        rt.Run(4);
        Assert.Equal("start", probe.Calls[2]);
        Assert.Contains("ping@4.000", probe.Calls);
    }
}
