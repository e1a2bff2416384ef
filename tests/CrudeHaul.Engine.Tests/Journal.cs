namespace CrudeHaul.Engine.Tests;

/// <summary>Records lifecycle steps of every <see cref="Probe"/> in the order they happen: "name:step".</summary>
internal static class Journal
{
    public static readonly List<string> Entries = new();

    public static void Clear() => Entries.Clear();

    public static string[] Of(string name) =>
        Entries.Where(e => e.StartsWith(name + ":", StringComparison.Ordinal)).Select(e => e[(name.Length + 1)..]).ToArray();
}

/// <summary>A behaviour that writes each of its steps to the <see cref="Journal"/>.</summary>
internal class Probe : Behaviour
{
    public Action<Probe>? OnAwake;
    public int Updates;

    private void Note(string step) => Journal.Entries.Add($"{Name}:{step}");

    protected internal override void Awake()
    {
        Note("awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("enable");
    protected internal override void Start() => Note("start");
    protected internal override void Update()
    {
        Updates++;
        if (Updates == 1) Note("update");
    }

    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
    protected internal override void OnApplicationFocus(bool hasFocus) => Note(hasFocus ? "focus" : "blur");
    protected internal override void OnWindowFocus(bool focused) => Note(focused ? "window-in" : "window-out");

    public void Ping() => Note("ping@" + Time.frameCount);
}

internal static class TestScenes
{
    /// <summary>A running engine with one scene built by <paramref name="build"/>, loaded at once.</summary>
    public static Runtime Boot(Action<Scene> build, string name = "test")
    {
        var rt = new Runtime();
        Log.ToConsole = false;
        Journal.Clear();
        rt.Boot(new BuildList().Add(name, build));
        return rt;
    }

    public static T Add<T>(this Scene scene, string name) where T : Component, new() => scene.Create(name).AddComponent<T>();
}

/// <summary>A behaviour whose steps the test supplies.</summary>
internal sealed class Hook : Behaviour
{
    public Action? OnUpdate, OnFixed, OnDestroyed;

    protected internal override void Update() => OnUpdate?.Invoke();
    protected internal override void FixedUpdate() => OnFixed?.Invoke();
    protected internal override void OnDestroy() => OnDestroyed?.Invoke();

    public void Nothing() { }
}
