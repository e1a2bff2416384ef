/*
 * Times FilePrefStorage in a temporary directory that Setup fills with 60 keys and Cleanup deletes
 * with everything in it.
 */
using BenchmarkDotNet.Attributes;

namespace CrudeHaul.Bench.Harness;

/// <summary>What a preference read and a durable preference write cost on this machine's disk.</summary>
[MemoryDiagnoser]
public class PrefStoreBenchmark
{
    private string _dir = "";
    private FilePrefStorage _store = null!;
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        // The GUID gives each setup its own directory, so files left by an interrupted run cannot
        // enter the figures.
        _dir = Path.Combine(Path.GetTempPath(), "crudehaul-bench-prefs-" + Guid.NewGuid().ToString("N"));
        _store = FilePrefStorage.Open(_dir);
        for (int i = 0; i < 60; i++) _store.Set("Key" + i, i);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public int Read() => _store.TryGet("Key30", out int v) ? v : 0;

    /// <summary>
    /// The counter makes each value differ from the one written before, so no call stores an
    /// unchanged value.
    /// </summary>
    [Benchmark]
    public void Write() => _store.Set("Coins", ++_value);
}
