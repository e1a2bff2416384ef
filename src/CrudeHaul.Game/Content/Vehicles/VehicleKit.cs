using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Content.Vehicles;

/// <summary>Pieces every vehicle model shares: wheels, the goal arrow, the engine's smoke and sound, paint.</summary>
public static class VehicleKit
{
    private static readonly Dictionary<string, Material> Paints = new();

    private static readonly ParticleLook ExhaustSmoke =
        new(6f, 1.6f, 1.2f, 0.35f, Color.FromHex("#6E6E6ECC"), Color.FromHex("#B0B0B000"));

    /// <summary>One shared material per paint colour, so the renderer draws every piece of that colour together.</summary>
    public static Material Paint(string hex)
    {
        if (!Paints.TryGetValue(hex, out var m))
        {
            m = new Material("Paint" + hex, Color.FromHex(hex));
            Paints[hex] = m;
        }
        return m;
    }

    /// <summary>A paint a shade darker or lighter than <paramref name="hex"/> (trim, stripes).</summary>
    public static Material Shade(string hex, float factor)
    {
        var c = Color.FromHex(hex);
        byte Ch(float v) => (byte)Math.Clamp(v * factor, 0f, 255f);
        string shaded = $"#{Ch(c.R * 255f):X2}{Ch(c.G * 255f):X2}{Ch(c.B * 255f):X2}";
        return Paint(shaded);
    }

    public static GameObject Wheel(Transform parent, float radius, float side, float width = 0.45f)
    {
        var wheel = new GameObject("Wheel", parent);
        // The tyre's axis lies across the vehicle (the controller spins it about that axis); the hub faces out.
        wheel.Transform.LocalRotation = Mathx.Euler(0, 0, 90f);
        Solid.Piece(wheel.Transform, "Tyre", LowPoly.Wheel, WorldMaterials.Tyre, Vector3.Zero, new Vector3(radius * 2f, width, radius * 2f));
        // The hub's face looks out from the vehicle: turned over on the right-hand wheels.
        Solid.Piece(wheel.Transform, "Hub", LowPoly.HubFace, WorldMaterials.Chrome, new Vector3(0, -side * width * 0.45f, 0), new Vector3(radius * 1.1f, 0.08f, radius * 1.1f), new Vector3(side > 0 ? 180f : 0f, 0, 0));
        return wheel;
    }

    /// <summary>
    /// Wheels for the given axles (left then right on each, the order the anti-roll bars pair them in),
    /// with their models under <paramref name="wheelsRoot"/>; twin tyres on every unsteered axle.
    /// </summary>
    public static VehicleWheel[] Axles(Transform wheelsRoot, float radius, float track, float travel, params (float Z, bool Steers, bool Driven)[] axles)
    {
        var wheels = new VehicleWheel[axles.Length * 2];
        int i = 0;
        foreach (var (z, steers, driven) in axles)
            foreach (float side in new[] { -1f, 1f })
            {
                var w = new VehicleWheel(new Vector3(side * track / 2f, radius + travel, z), radius, steers, driven);
                w.Model = Wheel(wheelsRoot, radius, side, steers ? 0.45f : 0.6f).Transform;
                w.Model.LocalPosition = w.Mount - new Vector3(0, travel, 0);
                wheels[i++] = w;
            }
        return wheels;
    }

    /// <summary>The floating arrow that points at the current goal, at <paramref name="position"/> on the vehicle.</summary>
    public static void Arrow(Transform holder, Vector3 position)
    {
        holder.LocalPosition = position;
        var dummy = new GameObject("DummyArrow", holder);
        var arrow = new GameObject("Arrow", holder);
        // Tipped toward the chase camera so it reads from behind and above.
        var tilt = new GameObject("Tilt", arrow.Transform);
        tilt.Transform.LocalRotation = Mathx.Euler(-25f, 0, 0);
        Solid.Piece(tilt.Transform, "Shaft", Meshes.Cube, WorldMaterials.Arrow, new Vector3(0, 0, -0.45f), new Vector3(0.6f, 0.3f, 1.6f));
        Solid.Piece(tilt.Transform, "Head", Meshes.Cone, WorldMaterials.Arrow, new Vector3(0, 0, 0.75f), new Vector3(1.5f, 1.0f, 0.35f), new Vector3(90, 0, 0));
        var look = arrow.AddComponent<LookatTarget>();
        look.DummyArrow = dummy.Transform;
    }

    /// <summary>Exhaust smoke from the stack's top and the engine's running sound (pitched by <paramref name="note"/>).</summary>
    public static void EngineEffects(Transform fx, Vector3 stackTop, float note = 70f)
    {
        fx.LocalPosition = stackTop;
        ExhaustSmoke.AddTo(fx.GameObject);
        var engine = fx.GameObject.AddComponent<AudioSource>();
        engine.Clip = new AudioClip("TruckEngine", ClipKind.Engine, note, 2f);
        engine.Loop = true;
        engine.Volume = 0.35f;
        engine.PlayOnAwake = true;
    }
}
