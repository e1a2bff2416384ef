/*
 * Builds a physics world directly in the runtime's active scene and advances it without running
 * engine frames. Setup places the boxes and then calls Step, the benchmarked method itself, to
 * settle them. Nothing resets the world between calls, so each step continues from the state the
 * last one left.
 */
using BenchmarkDotNet.Attributes;

namespace CrudeHaul.Bench;

/// <summary>
/// One physics step of a level-sized world: 300 static scenery boxes, 20 trigger volumes, an 8 t truck
/// pushed by four wheel forces with their ray casts, and a number of awake crates; plus a single ray cast.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private Runtime _runtime = null!;
    private PhysicsWorld _world = null!;
    private Rigidbody _truck = null!;
    private readonly List<Rigidbody> _crates = new();

    [Params(0, 10, 100)]
    public int AwakeCrates;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        var scene = _runtime.Scenes.ActiveScene;
        _world = PhysicsWorld.Of(_runtime);
        Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), false);
        // A grid of 20 columns and 15 rows, 10 apart: i = 45 is column 5, row 2, at x -50, z -80.
        for (int i = 0; i < 300; i++)
            Box(scene, "prop", new Vector3(i % 20 * 10 - 100, 1, i / 20 * 10 - 100), new Vector3(1, 2, 1), false);
        for (int i = 0; i < 20; i++)
            Box(scene, "zone", new Vector3(i * 10 - 100, 1, 60), new Vector3(4, 2, 4), true);
        var truck = Box(scene, "truck", new Vector3(0, 1.5f, 80), new Vector3(2.5f, 2, 8), false);
        _truck = truck.AddComponent<Rigidbody>();
        _truck.Mass = 8000;
        // Level with the wheel mounts in Step, so the horizontal part of their damping has no
        // lever arm to tip an upright truck.
        _truck.CenterOfMass = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < AwakeCrates; i++)
        {
            // Ten to a row, 3 apart, with rows 2 apart in height, so the unit boxes start clear of
            // each other.
            var crate = Box(scene, "crate", new Vector3(i % 10 * 3 - 15, 5 + i / 10 * 2, 120), Vector3.One, false);
            var rb = crate.AddComponent<Rigidbody>();
            rb.Mass = 50;
            rb.UseGravity = false;
            _crates.Add(rb);
        }
        // 100 steps of 0.02 s give the truck two seconds to settle on its springs before timing.
        for (int i = 0; i < 100; i++) Step();
    }

    private static GameObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger)
    {
        var go = scene.Create(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    [Benchmark]
    public void Step()
    {
        var t = _truck.Transform;
        for (int w = 0; w < 4; w++)
        {
            var mount = t.TransformPoint(new Vector3(w % 2 == 0 ? -1.1f : 1.1f, -0.5f, w < 2 ? 3f : -3f));
            // The ray starts inside the truck's own box, hence the ignore; with triggers skipped,
            // zones cannot carry a wheel. At the starting height the mount is 1.0 above the
            // ground, so the spring gives (1.2 - 1.0) * 120000 = 24000 N. Damping acts on the
            // whole point velocity, so it resists the forward push too.
            if (Physics.Raycast(mount, -t.Up, out var hit, 1.2f, hitTriggers: false, ignore: _truck))
                _truck.AddForceAtPosition(t.Up * (1.2f - hit.Distance) * 120000f - _truck.GetPointVelocity(mount) * 8000f, mount);
        }
        _truck.AddForce(t.Forward * 4000f);
        // Gravity is off for the crates, so this sideways force is what keeps them moving.
        foreach (var rb in _crates) rb.AddForce(new Vector3(MathF.Sin(rb.Transform.Position.Y) * 50f, 0, 0));
        _world.Step(0.02f);
    }

    /// <summary>
    /// Drops between the scenery columns and rows, so it hits the ground 5 below the origin.
    /// </summary>
    [Benchmark]
    public bool Raycast() => Physics.Raycast(new Vector3(3, 5, 3), -Vector3.UnitY, out _, 10f);
}
