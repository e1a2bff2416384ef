using CrudeHaul.Game.Content.PropKits;

namespace CrudeHaul.Game.Content.Oil;

/// <summary>
/// The pieces a level adds to its world: coins, barrier gates, sliding gates, checkpoint arches,
/// turn-signal zones, painted bays, and the goal props (trailer, filling gantry, pump, lift, low-loader).
/// </summary>
public static class OilLevelKits
{
    private static readonly ParticleLook OilPour =
        new(40f, 0.5f, 1f, 0.3f, Color.FromHex("#1A1410"), Color.FromHex("#3A2A1A80"), Spread: 0.15f, Gravity: 9f);

    public static readonly string[] PickupKinds = ["money", "barrier", "door", "checkpoint", "turn", "Rturn"];

    private static GameObject P(Transform t, string name, Mesh mesh, Material m, Vector3 pos, Vector3 size, Vector3? euler = null) =>
        Solid.Piece(t, name, mesh, m, pos, size, euler);

    public static GameObject Place(GameObject go, Transform parent, float x, float z, float yaw)
    {
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, 0, z);
        go.Transform.LocalRotation = Mathx.Euler(0, yaw, 0);
        return go;
    }

    /// <summary>A spinning coin worth a pickup ("Money").</summary>
    public static GameObject Coin()
    {
        var go = new GameObject("Coin") { Tag = "Money" };
        var spin = new GameObject("Spin", go.Transform);
        spin.Transform.LocalPosition = new Vector3(0, 1.8f, 0);
        P(spin.Transform, "Face", Meshes.Cylinder, OilMaterials.Coin, Vector3.Zero, new Vector3(1.3f, 0.18f, 1.3f), new Vector3(90, 0, 0));
        spin.AddComponent<Scenery.Rotate>().Angle = new Vector3(0, 3f, 0);
        Solid.Box(go, new Vector3(0, 1.6f, 0), new Vector3(3f, 3.2f, 2f), true);
        return go;
    }

    /// <summary>
    /// A barrier gate across a yard's gateway, <paramref name="width"/> wide; its arm lifts when a
    /// vehicle reaches the "barrier" zone in front of it (the zone's animation is switched on). The
    /// arm is solid and turns with its pivot: down it blocks the gateway, up it stands clear.
    /// </summary>
    public static GameObject BarrierGate(float width)
    {
        var go = new GameObject("BarrierGate");
        P(go.Transform, "Post", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(-width / 2f - 0.6f, 0.6f, 0), new Vector3(0.6f, 1.2f, 0.6f));
        P(go.Transform, "Booth", Meshes.Cube, WorldMaterials.BuildingWall, new Vector3(-width / 2f - 2.6f, 1.4f, -1.5f), new Vector3(2.4f, 2.8f, 2.4f));
        var pivot = new GameObject("Pivot", go.Transform);
        pivot.Transform.LocalPosition = new Vector3(-width / 2f - 0.6f, 1.1f, 0);
        for (int i = 0; i < 6; i++)
        {
            float seg = width / 6f;
            P(pivot.Transform, "Stripe", Meshes.Cube, i % 2 == 0 ? WorldMaterials.StripeRed : WorldMaterials.White,
                new Vector3(seg * (i + 0.5f), 0, 0), new Vector3(seg, 0.16f, 0.16f));
        }
        Solid.Box(pivot, new Vector3(width / 2f, 0, 0), new Vector3(width, 0.5f, 0.5f));
        // The zone spans the road in front of the gate (a gateway opens on a road's edge) and the
        // gateway itself, so a vehicle turning in from either lane lifts the arm before reaching it.
        var zone = new GameObject("BarrierZone", go.Transform) { Tag = "barrier" };
        zone.Transform.LocalPosition = new Vector3(0, 0, -4f);
        Solid.Box(zone, new Vector3(0, 1.5f, 0), new Vector3(width + 8f, 3f, 16f), true);
        var anim = zone.AddComponent<Animator>();
        anim.AddState(new AnimationClip("Lift", 1.2f)
            .Track(pivot.Transform, AnimatedProperty.LocalEuler, (0f, Vector3.Zero), (1.2f, new Vector3(0, 0, 80f))));
        anim.DefaultState = "Lift";
        anim.Enabled = false;
        return go;
    }

    /// <summary>A sliding gate: two solid panels that part while something stands in the gateway.</summary>
    public static GameObject SlidingGate(float width, out GameObject zone, out GameObject left, out GameObject right)
    {
        var go = new GameObject("SlidingGate");
        float half = width / 2f;
        foreach (float side in new[] { -1f, 1f })
        {
            P(go.Transform, "Pillar", Meshes.Cube, WorldMaterials.Concrete, new Vector3(side * (half + 0.5f), 1.8f, 0), new Vector3(1f, 3.6f, 1f));
            P(go.Transform, "Track", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(side * (half + half / 2f + 1f), 0.1f, 0.8f), new Vector3(half, 0.2f, 0.3f));
        }
        P(go.Transform, "Lintel", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(0, 5.6f, 0), new Vector3(width + 2f, 0.5f, 0.6f));
        left = Door(go.Transform, "LeftDoor", -half / 2f, -half * 1.5f - 1f);
        right = Door(go.Transform, "RightDoor", half / 2f, half * 1.5f + 1f);
        zone = new GameObject("GateZone", go.Transform);
        Solid.Box(zone, new Vector3(0, 1.5f, 0), new Vector3(width, 3f, 22f), true);
        return go;
    }

    private static GameObject Door(Transform parent, string name, float closedX, float openX)
    {
        var door = new GameObject(name, parent);
        door.Transform.LocalPosition = new Vector3(closedX, 0, 0.8f);
        P(door.Transform, "Panel", Meshes.Cube, OilMaterials.Door, new Vector3(0, 1.6f, 0), new Vector3(MathF.Abs(closedX) * 2f - 0.1f, 3f, 0.12f));
        Solid.Box(door, new Vector3(0, 1.6f, 0), new Vector3(MathF.Abs(closedX) * 2f - 0.1f, 3f, 0.4f));
        P(door.Transform, "Stripe", Meshes.Cube, WorldMaterials.StripeRed, new Vector3(0, 2.7f, -0.07f), new Vector3(MathF.Abs(closedX) * 2f - 0.1f, 0.25f, 0.02f));
        var anim = door.AddComponent<Animator>();
        var closed = new Vector3(closedX, 0, 0.8f);
        var open = new Vector3(openX, 0, 0.8f);
        anim.AddState(new AnimationClip("Closed", 1.2f).Track(door.Transform, AnimatedProperty.LocalPosition, (0f, open), (1.2f, closed)));
        anim.AddState(new AnimationClip("Open", 1.2f).Track(door.Transform, AnimatedProperty.LocalPosition, (0f, closed), (1.2f, open)));
        anim.AddTransition("slide", true, "Open").AddTransition("slide", false, "Closed");
        return door;
    }

    /// <summary>A checkpoint arch over the road, <paramref name="width"/> wide, chiming once when driven through.</summary>
    public static GameObject CheckpointArch(float width, out GameObject gate)
    {
        var go = new GameObject("Checkpoint");
        foreach (float side in new[] { -1f, 1f })
            P(go.Transform, "Post", Meshes.Cube, OilMaterials.CheckGreen, new Vector3(side * (width / 2f + 0.4f), 2.6f, 0), new Vector3(0.5f, 5.2f, 0.5f));
        gate = new GameObject("Gate", go.Transform);
        P(gate.Transform, "Banner", Meshes.Cube, OilMaterials.CheckGreen, new Vector3(0, 5.4f, 0), new Vector3(width + 1.3f, 0.9f, 0.3f));
        P(gate.Transform, "Flag", Meshes.Cube, WorldMaterials.White, new Vector3(0, 5.4f, -0.17f), new Vector3(width * 0.5f, 0.5f, 0.02f));
        Solid.Box(gate, new Vector3(0, 1.5f, 0), new Vector3(width, 3f, 2f), true);
        return go;
    }

    /// <summary>An unseen turn-signal zone ("turn" left, "Rturn" right).</summary>
    public static GameObject TurnZone(string tag)
    {
        var go = new GameObject("TurnZone") { Tag = tag };
        Solid.Box(go, new Vector3(0, 1.5f, 0), new Vector3(10f, 3f, 4f), true);
        return go;
    }

    /// <summary>A painted bay with a floating marker, open toward -Z.</summary>
    /// <summary>How high a painted bay sits: over the roads, their dashes and the yards' pads.</summary>
    public const float BayLift = OilWorld.DashTop;

    public static GameObject Bay(float width, float length)
    {
        var go = new GameObject("Bay");
        Props.BayLines(width, length).Transform.SetParent(go.Transform, false);
        var sign = new GameObject("Marker", go.Transform);
        sign.Transform.LocalPosition = new Vector3(0, 5.5f, length / 2f - 1f);
        P(sign.Transform, "Arrow", Meshes.Cone, WorldMaterials.BayGreen, Vector3.Zero, new Vector3(1.1f, 1.4f, 1.1f), new Vector3(180, 0, 0));
        sign.AddComponent<Scenery.Rotate>().Angle = new Vector3(0, 4f, 0);
        return go;
    }

    /// <summary>A parked tanker trailer, its coupling at local z 0 and its body trailing toward -Z.</summary>
    public static GameObject Trailer()
    {
        var go = new GameObject("Trailer");
        P(go.Transform, "Chassis", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0, 1.1f, -6.2f), new Vector3(2.2f, 0.35f, 12.4f));
        P(go.Transform, "Tank", Meshes.Cylinder, WorldMaterials.TankSilver, new Vector3(0, 2.5f, -6.6f), new Vector3(2.4f, 10.6f, 2.4f), new Vector3(90, 0, 0));
        P(go.Transform, "Walk", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, 3.75f, -6.6f), new Vector3(0.6f, 0.1f, 9f));
        P(go.Transform, "Legs", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, 0.5f, -1.8f), new Vector3(2f, 1f, 0.3f));
        P(go.Transform, "KingPin", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(0, 1.05f, -0.4f), new Vector3(1.2f, 0.2f, 0.8f));
        foreach (float z in new[] { -10.2f, -11.6f })
            foreach (float x in new[] { -1f, 1f })
                P(go.Transform, "Wheel", Meshes.Cylinder, WorldMaterials.Tyre, new Vector3(x, 0.55f, z), new Vector3(1.1f, 0.4f, 1.1f), new Vector3(0, 0, 90));
        Solid.Box(go, new Vector3(0, 2f, -7.2f), new Vector3(2.5f, 3f, 11f));
        return go;
    }

    /// <summary>
    /// The filling gantry over a well-head bay: a frame across the bay, the pipe that lowers (scale
    /// the pipe's y from 0.1 to 1) and the oil stream under it.
    /// </summary>
    public static GameObject Gantry(out Transform pipe, out GameObject stream)
    {
        var go = new GameObject("Gantry");
        foreach (float side in new[] { -1f, 1f })
            P(go.Transform, "Leg", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(side * 3.2f, 3.4f, 0), new Vector3(0.5f, 6.8f, 0.5f));
        P(go.Transform, "Beam", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(0, 6.9f, 0), new Vector3(7f, 0.6f, 0.7f));
        P(go.Transform, "Header", Meshes.Cylinder, OilMaterials.Pipe, new Vector3(4.6f, 3.5f, 0), new Vector3(0.6f, 7f, 0.6f));
        P(go.Transform, "Valve", Meshes.Cube, OilMaterials.TankBand, new Vector3(4.6f, 1.2f, 0), new Vector3(0.9f, 0.6f, 0.9f));
        var pivot = new GameObject("FillingPipe", go.Transform);
        pivot.Transform.LocalPosition = new Vector3(0, 6.6f, 0);
        pivot.Transform.LocalScale = new Vector3(1f, 0.1f, 1f);
        P(pivot.Transform, "Pipe", Meshes.Cylinder, OilMaterials.Pipe, new Vector3(0, -1.4f, 0), new Vector3(0.45f, 2.8f, 0.45f));
        pipe = pivot.Transform;
        stream = OilPour.Spawn(go.Transform, "OilStream", new Vector3(0, 3.7f, 0));
        stream.SetActive(false);
        return go;
    }

    /// <summary>A pump station beside a bay; its pipe (scale y 0.1 out to 1.35) reaches across toward +X.</summary>
    public static GameObject PumpStation(out Transform pipe)
    {
        var go = new GameObject("PumpStation");
        P(go.Transform, "Housing", Meshes.Cube, OilMaterials.Steel, new Vector3(-4.6f, 1.5f, 0), new Vector3(2.2f, 3f, 3f));
        P(go.Transform, "Roof", Meshes.Cube, OilMaterials.TankBand, new Vector3(-4.6f, 3.1f, 0), new Vector3(2.6f, 0.25f, 3.4f));
        P(go.Transform, "Meter", Meshes.Cube, WorldMaterials.White, new Vector3(-3.45f, 2f, 0), new Vector3(0.1f, 0.8f, 1.2f));
        var pivot = new GameObject("PumpPipe", go.Transform);
        pivot.Transform.LocalPosition = new Vector3(-3.5f, 2.6f, 0);
        pivot.Transform.LocalRotation = Mathx.Euler(0, 0, -90f);
        pivot.Transform.LocalScale = new Vector3(1f, 0.1f, 1f);
        P(pivot.Transform, "Hose", Meshes.Cylinder, OilMaterials.Hazard, new Vector3(0, 1f, 0), new Vector3(0.35f, 2f, 0.35f));
        pipe = pivot.Transform;
        Solid.Box(go, new Vector3(-4.6f, 1.5f, 0), new Vector3(2.2f, 3f, 3f));
        return go;
    }

    /// <summary>Fuel pumps at a refuel stop, beside the bay.</summary>
    public static GameObject FuelPumps()
    {
        var go = new GameObject("FuelPumps");
        P(go.Transform, "Island", Meshes.Cube, WorldMaterials.Concrete, new Vector3(-3.4f, 0.1f, 0), new Vector3(1.4f, 0.2f, 6f));
        P(go.Transform, "Pump", Meshes.Cube, OilMaterials.CanopyRed, new Vector3(-3.4f, 1f, 0), new Vector3(0.8f, 1.8f, 1.2f));
        P(go.Transform, "Canopy", Meshes.Cube, OilMaterials.Canopy, new Vector3(-1f, 5.6f, 0), new Vector3(7f, 0.5f, 9f));
        P(go.Transform, "Pillar", Meshes.Cube, OilMaterials.Canopy, new Vector3(-3.4f, 2.8f, 2.6f), new Vector3(0.4f, 5.6f, 0.4f));
        P(go.Transform, "Pillar", Meshes.Cube, OilMaterials.Canopy, new Vector3(-3.4f, 2.8f, -2.6f), new Vector3(0.4f, 5.6f, 0.4f));
        Solid.Box(go, new Vector3(-3.4f, 1f, 0), new Vector3(1.4f, 2f, 6f));
        return go;
    }

    /// <summary>A lift: a platform between four posts, raised by moving the platform's local y.</summary>
    public static GameObject Lift(out Transform platform)
    {
        var go = new GameObject("Lift");
        foreach (float x in new[] { -2.6f, 2.6f })
            foreach (float z in new[] { -5f, 5f })
                P(go.Transform, "Post", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(x, 2.5f, z), new Vector3(0.4f, 5f, 0.4f));
        var deck = new GameObject("Platform", go.Transform);
        P(deck.Transform, "Deck", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, 0.05f, 0), new Vector3(4.8f, 0.1f, 10.4f));
        P(deck.Transform, "Edge", Meshes.Cube, OilMaterials.Hazard, new Vector3(0, 0.06f, 5.1f), new Vector3(4.8f, 0.12f, 0.3f));
        platform = deck.Transform;
        return go;
    }

    /// <summary>A low-loader trailer (its planer on it) and, hidden, the loaded dump truck that takes its place.</summary>
    public static GameObject LowLoader(out GameObject trailer, out GameObject planer, out GameObject dumpTruck)
    {
        var go = new GameObject("LowLoader");
        trailer = new GameObject("LowLoaderTrailer", go.Transform);
        P(trailer.Transform, "Deck", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, 0.8f, 0), new Vector3(2.6f, 0.3f, 11f));
        P(trailer.Transform, "Neck", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, 1.3f, 5.8f), new Vector3(2.6f, 0.5f, 1.6f));
        planer = new GameObject("Planer", go.Transform);
        P(planer.Transform, "Body", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(0, 2f, -1f), new Vector3(2.3f, 1.6f, 6f));
        P(planer.Transform, "Cab", Meshes.Cube, WorldMaterials.Glass, new Vector3(0, 3.3f, 0.5f), new Vector3(1.6f, 1.2f, 1.6f));
        P(planer.Transform, "Conveyor", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, 2.8f, 3.4f), new Vector3(0.8f, 0.4f, 3f), new Vector3(-20, 0, 0));
        dumpTruck = new GameObject("DumpTruck", go.Transform);
        P(dumpTruck.Transform, "Cab", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(0, 1.9f, 3.6f), new Vector3(2.6f, 2.4f, 2.4f));
        P(dumpTruck.Transform, "Bed", Meshes.Cube, OilMaterials.Rust, new Vector3(0, 2.2f, -1.4f), new Vector3(2.8f, 2f, 6.4f));
        P(dumpTruck.Transform, "Load", LowPoly.Dome, OilMaterials.DirtDark, new Vector3(0, 3.2f, -1.4f), new Vector3(2.4f, 1f, 5.6f));
        foreach (float z in new[] { 3.4f, -0.6f, -2.6f })
            foreach (float x in new[] { -1.2f, 1.2f })
                P(dumpTruck.Transform, "Wheel", Meshes.Cylinder, WorldMaterials.Tyre, new Vector3(x, 0.6f, z), new Vector3(1.2f, 0.45f, 1.2f), new Vector3(0, 0, 90));
        dumpTruck.SetActive(false);
        Solid.Box(go, new Vector3(0, 1.5f, 0), new Vector3(2.8f, 3f, 11f));
        return go;
    }
}
