namespace CrudeHaul.Game;

/// <summary>
/// The bike modes' vehicle models, built from primitives. Child order is part of the model:
/// a bike is [0] Model (leans: [0] Frame, [1] Rider, [2] EngineSound, [3] Siren), [1] ParkGear
/// ([0] Marker, [1] ParkSensor), [2] Lamp. The scenes add the physics and the drive.
/// </summary>
public static class BikeModels
{
    public static readonly AudioClip EngineClip = new("BikeEngine", ClipKind.Engine, 110f, 1f);
    public static readonly AudioClip SirenClip = new("PoliceSiren", ClipKind.Siren, 700f, 1.2f);

    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (euler is { } e) go.Transform.LocalRotation = Mathx.Euler(e);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    public static GameObject Empty(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A motorbike with its rider, 2.1 m long, wheels on the ground at y = 0.</summary>
    public static GameObject Bike(string name, Color paint, bool police)
    {
        var root = new GameObject(name);
        var body = police ? BikeMaterials.PoliceWhite : BikeMaterials.Paint(paint);

        var model = Empty(root.Transform, "Model", Vector3.Zero);
        var frame = Empty(model.Transform, "Frame", Vector3.Zero);
        Part(frame.Transform, "RearWheel", Meshes.Cylinder, BikeMaterials.Tyre, new(0, 0.33f, -0.72f), new(0.66f, 0.16f, 0.66f), new(0, 0, 90));
        var fork = Empty(frame.Transform, "Fork", new(0, 0.33f, 0.72f));
        Part(fork.Transform, "FrontWheel", Meshes.Cylinder, BikeMaterials.Tyre, Vector3.Zero, new(0.66f, 0.14f, 0.66f), new(0, 0, 90));
        Part(fork.Transform, "Bars", Meshes.Cube, BikeMaterials.Chrome, new(0, 0.72f, -0.18f), new(0.75f, 0.05f, 0.05f));
        Part(fork.Transform, "Legs", Meshes.Cube, BikeMaterials.Chrome, new(0, 0.36f, -0.08f), new(0.12f, 0.75f, 0.06f), new(-18, 0, 0));
        Part(frame.Transform, "Tank", Meshes.Cube, body, new(0, 0.82f, 0.2f), new(0.42f, 0.3f, 0.62f));
        Part(frame.Transform, "Engine", Meshes.Cube, BikeMaterials.Chrome, new(0, 0.48f, 0f), new(0.36f, 0.34f, 0.5f));
        Part(frame.Transform, "Seat", Meshes.Cube, BikeMaterials.Seat, new(0, 0.86f, -0.35f), new(0.34f, 0.12f, 0.6f));
        Part(frame.Transform, "Tail", Meshes.Wedge, body, new(0, 0.78f, -0.78f), new(0.3f, 0.2f, 0.4f), new(0, 180, 0));
        Part(frame.Transform, "Fairing", Meshes.Wedge, body, new(0, 0.95f, 0.62f), new(0.5f, 0.42f, 0.3f));
        if (police)
        {
            Part(frame.Transform, "Stripe", Meshes.Cube, BikeMaterials.PoliceBlue, new(0, 0.82f, 0.2f), new(0.44f, 0.08f, 0.64f));
            Part(frame.Transform, "Panniers", Meshes.Cube, BikeMaterials.PoliceWhite, new(0, 0.6f, -0.65f), new(0.7f, 0.32f, 0.38f));
        }

        var rider = Empty(model.Transform, "Rider", Vector3.Zero);
        Part(rider.Transform, "Torso", Meshes.Cube, BikeMaterials.RiderSuit, new(0, 1.25f, -0.2f), new(0.42f, 0.6f, 0.3f), new(22, 0, 0));
        Part(rider.Transform, "Helmet", Meshes.Sphere, police ? BikeMaterials.Helmet : BikeMaterials.Paint(paint), new(0, 1.7f, -0.05f), new(0.3f, 0.3f, 0.32f));
        Part(rider.Transform, "Visor", Meshes.Cube, BikeMaterials.Glass, new(0, 1.7f, 0.09f), new(0.22f, 0.1f, 0.06f));
        Part(rider.Transform, "LegL", Meshes.Cube, BikeMaterials.RiderSuit, new(-0.22f, 0.78f, -0.05f), new(0.14f, 0.14f, 0.55f), new(30, 0, 0));
        Part(rider.Transform, "LegR", Meshes.Cube, BikeMaterials.RiderSuit, new(0.22f, 0.78f, -0.05f), new(0.14f, 0.14f, 0.55f), new(30, 0, 0));
        Part(rider.Transform, "ArmL", Meshes.Cube, BikeMaterials.RiderSuit, new(-0.25f, 1.28f, 0.22f), new(0.1f, 0.1f, 0.5f), new(25, 0, 0));
        Part(rider.Transform, "ArmR", Meshes.Cube, BikeMaterials.RiderSuit, new(0.25f, 1.28f, 0.22f), new(0.1f, 0.1f, 0.5f), new(25, 0, 0));

        var engine = Empty(model.Transform, "EngineSound", new(0, 0.4f, -0.9f));
        var hum = engine.AddComponent<AudioSource>();
        hum.Clip = EngineClip;
        hum.Loop = true;
        hum.Volume = 0.35f;
        hum.PlayOnAwake = true;

        var siren = Empty(model.Transform, "Siren", new(0, 1.1f, -0.6f));
        if (police)
        {
            var red = Part(siren.Transform, "RedLamp", Meshes.Cube, BikeMaterials.RedLamp, new(-0.2f, 0.05f, 0), new(0.12f, 0.12f, 0.12f));
            var blue = Part(siren.Transform, "BlueLamp", Meshes.Cube, BikeMaterials.BlueLamp, new(0.2f, 0.05f, 0), new(0.12f, 0.12f, 0.12f));
            var lights = root.AddComponent<PoliceLights>();
            lights.RedLamp = red;
            lights.BlueLamp = blue;
            lights.Siren = SirenSource(siren);
        }

        AddParkGear(root.Transform, 1.9f, 0.5f);
        AddLamp(root.Transform, new(0, 0.98f, 0.82f));
        return root;
    }

    /// <summary>
    /// A police pickup that carries a bike, 4.6 m long: [0] Body, [1] Cabin, [2] ParkGear, [3] Lamp,
    /// [4] Wheels, [5] Cargo (the bike on the bed), [6] LightBar, [7] EngineSound.
    /// </summary>
    public static GameObject Car(string name, Color paint, bool police)
    {
        var root = new GameObject(name);
        var body = police ? BikeMaterials.PoliceWhite : BikeMaterials.Paint(paint);
        var b = Empty(root.Transform, "Body", Vector3.Zero);
        Part(b.Transform, "Chassis", Meshes.Cube, body, new(0, 0.75f, 0), new(1.9f, 0.6f, 4.6f));
        Part(b.Transform, "Bumper", Meshes.Cube, BikeMaterials.Chrome, new(0, 0.55f, 2.32f), new(1.92f, 0.2f, 0.1f));
        if (police) Part(b.Transform, "Stripe", Meshes.Cube, BikeMaterials.PoliceBlue, new(0, 0.8f, 0), new(1.92f, 0.16f, 4.4f));
        var cabin = Empty(root.Transform, "Cabin", Vector3.Zero);
        Part(cabin.Transform, "Roof", Meshes.Cube, body, new(0, 1.45f, 0.5f), new(1.75f, 0.8f, 1.9f));
        Part(cabin.Transform, "Windscreen", Meshes.Cube, BikeMaterials.Glass, new(0, 1.45f, 1.46f), new(1.6f, 0.6f, 0.04f));
        AddParkGear(root.Transform, 2.6f, 0.6f);
        AddLamp(root.Transform, new(0, 0.8f, 2.33f));
        var wheels = Empty(root.Transform, "Wheels", Vector3.Zero);
        foreach (var (x, z) in new[] { (-0.9f, 1.45f), (0.9f, 1.45f), (-0.9f, -1.45f), (0.9f, -1.45f) })
            Part(wheels.Transform, "Wheel", Meshes.Cylinder, BikeMaterials.Tyre, new(x, 0.4f, z), new(0.8f, 0.3f, 0.8f), new(0, 0, 90));
        var cargo = Empty(root.Transform, "Cargo", new(0, 1.05f, -1.3f));
        var carried = Bike("CarriedBike", paint, false);
        carried.Transform.SetParent(cargo.Transform, false);
        carried.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        carried.Transform.GetChild(0).GetChild(1).GameObject.SetActive(false);
        carried.Transform.GetChild(0).GetChild(2).GameObject.SetActive(false);
        carried.Transform.GetChild(1).GameObject.SetActive(false);
        carried.Transform.GetChild(2).GameObject.SetActive(false);
        var bar = Empty(root.Transform, "LightBar", new(0, 1.9f, 0.5f));
        if (police)
        {
            var red = Part(bar.Transform, "RedLamp", Meshes.Cube, BikeMaterials.RedLamp, new(-0.45f, 0, 0), new(0.6f, 0.16f, 0.3f));
            var blue = Part(bar.Transform, "BlueLamp", Meshes.Cube, BikeMaterials.BlueLamp, new(0.45f, 0, 0), new(0.6f, 0.16f, 0.3f));
            var lights = root.AddComponent<PoliceLights>();
            lights.RedLamp = red;
            lights.BlueLamp = blue;
            lights.Siren = SirenSource(bar);
        }
        var engine = Empty(root.Transform, "EngineSound", new(0, 0.6f, 1.8f));
        var hum = engine.AddComponent<AudioSource>();
        hum.Clip = EngineClip;
        hum.Loop = true;
        hum.Volume = 0.35f;
        hum.PlayOnAwake = true;
        return root;
    }

    private static AudioSource SirenSource(GameObject on)
    {
        var s = on.AddComponent<AudioSource>();
        s.Clip = SirenClip;
        s.Loop = true;
        s.Volume = 0.5f;
        return s;
    }

    /// <summary>The hovering marker over a vehicle waiting to be parked, and the pad sensor under it.</summary>
    private static void AddParkGear(Transform root, float markerHeight, float sensorHeight)
    {
        var gear = Empty(root, "ParkGear", Vector3.Zero);
        var marker = Empty(gear.Transform, "Marker", new(0, markerHeight + 0.6f, 0));
        Part(marker.Transform, "Arrow", Meshes.Cone, BikeMaterials.Marker, Vector3.Zero, new(0.5f, 0.6f, 0.5f), new(180, 0, 0));
        Empty(gear.Transform, "ParkSensor", new(0, sensorHeight, 0));
    }

    private static void AddLamp(Transform root, Vector3 at)
    {
        var lamp = Empty(root, "Lamp", at);
        var lens = Part(lamp.Transform, "Lens", Meshes.Sphere, BikeMaterials.LampOn, Vector3.Zero, new(0.18f, 0.18f, 0.08f));
        var l = lamp.AddComponent<BikeLamp>();
        l.Lens = lens.GetComponent<MeshRenderer>();
        l.On = BikeMaterials.LampOn;
        l.Off = BikeMaterials.LampOff;
    }
}
