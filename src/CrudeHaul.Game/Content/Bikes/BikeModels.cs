/*
 * Builds the motorbike and the police pickup as trees of named objects, with meshes hung under
 * empty groups. Bike and Car lay out their groups first or in a fixed sequence, because other code
 * reaches them by child index, then call the private helpers for lamps, siren, marker and sensor.
 * Car also calls Bike for its cargo and switches off the parts a strapped-down bike must not show
 * or sound. The two results differ in readiness: Car returns with its body, collider, wheels and
 * controller in place, while Bike returns a model without physics.
 */
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Modes.BikeTransport;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Content.Bikes;

/// <summary>
/// The bike modes' vehicle models, built from primitives. Child order is part of the model: a bike
/// follows <see cref="BikeLayout"/>, a car <see cref="CarLayout"/>, and their goal gears
/// <see cref="ParkGearLayout"/>. The scenes add the physics and the drive.
/// </summary>
public static class BikeModels
{
    /// <summary>
    /// Both the bike's and the pickup's engine sources play this one clip; they differ in volume,
    /// 0.35 against 0.3.
    /// </summary>
    public static readonly AudioClip EngineClip = new("BikeEngine", ClipKind.Engine, 110f, 1f);
    public static readonly AudioClip SirenClip = new("PoliceSiren", ClipKind.Siren, 700f, 1.2f);

    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null) =>
        Solid.Piece(parent, name, mesh, material, position, scale, euler);

    /// <summary>
    /// The position is relative to the parent. Calls under one parent set the child order, so
    /// moving a call can shift the indices that the layouts rely on.
    /// </summary>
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
        // With police set, paint has no effect: the bodywork here and the helmet below both take
        // fixed materials.
        var body = police ? BikeMaterials.PoliceWhite : BikeMaterials.Paint(paint);

        // Model must stay the first group under the root and ParkGear the second. Inside Model the
        // order is Frame, Rider, EngineSound, Siren, Lamp.
        var model = Empty(root.Transform, "Model", Vector3.Zero);
        var frame = Empty(model.Transform, "Frame", Vector3.Zero);
        // The wheel is 0.66 across with its centre at 0.33, so it just touches y = 0. The axles at
        // z = 0.72 and -0.72 plus that radius give the overall length: 2 x (0.72 + 0.33) = 2.1 m.
        // The turn about Z lays the axle across the bike, which makes the Y scale the tyre's
        // width.
        Part(frame.Transform, "RearWheel", LowPoly.Wheel, BikeMaterials.Tyre, new(0, 0.33f, -0.72f), new(0.66f, 0.16f, 0.66f), new(0, 0, 90));
        // The fork's origin is the front axle, so turning it carries the wheel, bars and legs
        // together. Its children are placed from there: the bars end up at 0.33 + 0.72 = 1.05 m
        // above the ground.
        var fork = Empty(frame.Transform, "Fork", new(0, 0.33f, 0.72f));
        Part(fork.Transform, "FrontWheel", LowPoly.Wheel, BikeMaterials.Tyre, Vector3.Zero, new(0.66f, 0.14f, 0.66f), new(0, 0, 90));
        Part(fork.Transform, "Bars", Meshes.Cube, BikeMaterials.Chrome, new(0, 0.72f, -0.18f), new(0.75f, 0.05f, 0.05f));
        Part(fork.Transform, "Legs", Meshes.Cube, BikeMaterials.Chrome, new(0, 0.36f, -0.08f), new(0.12f, 0.75f, 0.06f), new(-18, 0, 0));
        Part(frame.Transform, "Tank", Meshes.Cube, body, new(0, 0.82f, 0.2f), new(0.42f, 0.3f, 0.62f));
        Part(frame.Transform, "Engine", Meshes.Cube, BikeMaterials.Chrome, new(0, 0.48f, 0f), new(0.36f, 0.34f, 0.5f));
        Part(frame.Transform, "Seat", Meshes.Cube, BikeMaterials.Seat, new(0, 0.86f, -0.35f), new(0.34f, 0.12f, 0.6f));
        Part(frame.Transform, "Tail", Meshes.Wedge, body, new(0, 0.78f, -0.78f), new(0.3f, 0.2f, 0.4f), new(0, 180, 0));
        Part(frame.Transform, "Fairing", Meshes.Wedge, body, new(0, 0.95f, 0.62f), new(0.5f, 0.42f, 0.3f));
        if (police)
        {
            // Same centre as the tank but 2 cm wider and longer, so the stripe stands 1 cm proud
            // and its sides don't coincide with the tank's.
            Part(frame.Transform, "Stripe", Meshes.Cube, BikeMaterials.PoliceBlue, new(0, 0.82f, 0.2f), new(0.44f, 0.08f, 0.64f));
            Part(frame.Transform, "Panniers", Meshes.Cube, BikeMaterials.PoliceWhite, new(0, 0.6f, -0.65f), new(0.7f, 0.32f, 0.38f));
        }

        var rider = Empty(model.Transform, "Rider", Vector3.Zero);
        Part(rider.Transform, "Torso", Meshes.Cube, BikeMaterials.RiderSuit, new(0, 1.25f, -0.2f), new(0.42f, 0.6f, 0.3f), new(22, 0, 0));
        Part(rider.Transform, "Helmet", LowPoly.Dome, police ? BikeMaterials.Helmet : BikeMaterials.Paint(paint), new(0, 1.7f, -0.05f), new(0.3f, 0.3f, 0.32f));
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

        // Made for civilian bikes too, where it stays empty, so that Lamp keeps the same child
        // index on both kinds.
        var siren = Empty(model.Transform, "Siren", new(0, 1.1f, -0.6f));
        if (police)
        {
            var red = Part(siren.Transform, "RedLamp", Meshes.Cube, BikeMaterials.RedLamp, new(-0.2f, 0.05f, 0), new(0.12f, 0.12f, 0.12f));
            var blue = Part(siren.Transform, "BlueLamp", Meshes.Cube, BikeMaterials.BlueLamp, new(0.2f, 0.05f, 0), new(0.12f, 0.12f, 0.12f));
            var lights = Lights(root, red, blue);
            lights.Siren = SirenSource(siren);
        }

        AddLamp(model.Transform, new(0, 0.98f, 0.82f));
        // Puts the marker at 1.9 + 0.6 = 2.5 m, clear of the helmet, and the sensor at 0.5 m.
        AddParkGear(root.Transform, 1.9f, 0.5f);
        return root;
    }

    /// <summary>
    /// Lengths in the car's own space, with +Z forward. The axles at 1.45 and -1.45 make a 2.9 m
    /// wheelbase, and the track of 1.6 puts the wheels at x = -0.8 and 0.8. The radius sizes both
    /// the tyre mesh and the wheel given to the controller, so the two stay in step.
    /// </summary>
    public const float CarWheelRadius = 0.38f;
    public const float CarFrontAxle = 1.45f;
    public const float CarRearAxle = -1.45f;
    public const float CarTrack = 1.6f;

    /// <summary>
    /// A police pickup with a bike strapped on its bed, 4.6 m long, driven by the vehicle package.
    /// Its children follow <see cref="CarLayout"/>: [0] Body (with the light bar), [1] Wheels, [2] Lights, [3] ParkProbe, [4] Hitch,
    /// [5] Cargo, [6] GoalArrow (the marker and the pad sensor), [7] EngineEffects, [8] HitEffects.
    /// </summary>
    public static GameObject Car(string name, Color paint)
    {
        var root = new GameObject(name);
        // All nine groups are created before any part is added, which fixes their indices; a new
        // group belongs after HitEffects unless CarLayout changes with it.
        var b = Empty(root.Transform, "Body", Vector3.Zero);
        var wheelsRoot = Empty(root.Transform, "Wheels", Vector3.Zero);
        var lightsRoot = Empty(root.Transform, "Lights", Vector3.Zero);
        Empty(root.Transform, "ParkProbe", new(0, 1f, 0));
        Empty(root.Transform, "Hitch", new(0, 0.7f, -2.4f));
        var cargo = Empty(root.Transform, "Cargo", new(0, 1.05f, -1.3f));
        var gear = Empty(root.Transform, "GoalArrow", Vector3.Zero);
        var engine = Empty(root.Transform, "EngineEffects", new(0, 0.6f, 1.8f));
        Empty(root.Transform, "HitEffects", Vector3.Zero);

        var white = BikeMaterials.PoliceWhite;
        Part(b.Transform, "Chassis", Meshes.Cube, white, new(0, 0.85f, 0), new(1.9f, 0.6f, 4.6f));
        Part(b.Transform, "Stripe", Meshes.Cube, BikeMaterials.Paint(paint), new(0, 0.9f, 0), new(1.92f, 0.16f, 4.4f));
        Part(b.Transform, "Bumper", Meshes.Cube, BikeMaterials.Chrome, new(0, 0.65f, 2.32f), new(1.92f, 0.2f, 0.1f));
        Part(b.Transform, "Roof", Meshes.Cube, white, new(0, 1.55f, 0.6f), new(1.75f, 0.8f, 1.8f));
        Part(b.Transform, "Windscreen", Meshes.Cube, BikeMaterials.Glass, new(0, 1.55f, 1.51f), new(1.6f, 0.6f, 0.04f));
        Part(b.Transform, "BedWall", Meshes.Cube, white, new(0, 1.25f, -2.25f), new(1.9f, 0.3f, 0.1f));
        var bar = Empty(b.Transform, "LightBar", new(0, 2.0f, 0.6f));
        var red = Part(bar.Transform, "RedLamp", Meshes.Cube, BikeMaterials.RedLamp, new(-0.45f, 0, 0), new(0.6f, 0.16f, 0.3f));
        var blue = Part(bar.Transform, "BlueLamp", Meshes.Cube, BikeMaterials.BlueLamp, new(0.45f, 0, 0), new(0.6f, 0.16f, 0.3f));
        var lights = Lights(root, red, blue);
        lights.Siren = SirenSource(bar);
        // Overrides the 0.5 that SirenSource sets, so the pickup's siren is quieter than the
        // police bike's.
        lights.Siren.Volume = 0.2f;

        Part(lightsRoot.Transform, "HeadL", Meshes.Cube, BikeMaterials.LampOn, new(-0.7f, 0.9f, 2.33f), new(0.35f, 0.18f, 0.04f));
        Part(lightsRoot.Transform, "HeadR", Meshes.Cube, BikeMaterials.LampOn, new(0.7f, 0.9f, 2.33f), new(0.35f, 0.18f, 0.04f));

        // Built as a civilian bike, so its Siren group is empty and needs no switching off below.
        // At 0.8 scale it is 1.68 m long; centred at z = -1.3 it reaches from -2.14 to -0.46,
        // which fits between the bed wall and the back of the cab at -0.3.
        var carried = Bike("CarriedBike", paint, false);
        carried.Transform.SetParent(cargo.Transform, false);
        carried.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        // These lookups depend on the child order made in Bike. Left active, the cargo would show
        // a rider and a second goal marker, and hum along with the pickup's own engine.
        var carriedModel = carried.Transform.GetChild(BikeLayout.Model);
        carriedModel.GetChild(BikeLayout.Rider).GameObject.SetActive(false);
        carriedModel.GetChild(BikeLayout.EngineSound).GameObject.SetActive(false);
        carriedModel.GetChild(BikeLayout.Lamp).GameObject.SetActive(false);
        carried.Transform.GetChild(BikeLayout.ParkGear).GameObject.SetActive(false);

        AddMarkerAndSensor(gear.Transform, 2.7f, 0.6f);
        var hum = engine.AddComponent<AudioSource>();
        hum.Clip = EngineClip;
        hum.Loop = true;
        hum.Volume = 0.3f;
        hum.PlayOnAwake = true;

        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1500f;
        var box = root.AddComponent<BoxCollider>();
        // The box spans y from 0.55 to 1.75, leaving room beneath it for the wheels and their
        // suspension.
        box.Center = new Vector3(0, 1.15f, 0);
        box.Size = new Vector3(1.9f, 1.2f, 4.6f);
        var car = root.AddComponent<CarController>();
        car.Wheelbase = CarFrontAxle - CarRearAxle;
        car.RearAxle = new Vector3(0, 0, CarRearAxle);
        car.MassCentreHeight = 0.7f;
        car.EngineForce = 7000f;
        car.BrakeForce = 16000f;
        car.TopSpeed = 16f;
        car.SpringRate = 30000f;
        car.Damping = 3800f;
        car.AntiRoll = 20000f;
        car.SuspensionTravel = 0.25f;
        // The mounts sit one radius plus the full travel above the ground: 0.38 + 0.25 = 0.63 m.
        float mountY = CarWheelRadius + car.SuspensionTravel;
        var wheels = new List<VehicleWheel>();
        // Fills the wheels in the order front left, front right, rear left, rear right, and the
        // models under Wheels follow the same order.
        foreach (var (z, front) in new[] { (CarFrontAxle, true), (CarRearAxle, false) })
            foreach (float side in new[] { -1f, 1f })
            {
                // The last two flags are opposites: true, false for the front pair and false, true
                // for the rear.
                var w = new VehicleWheel(new Vector3(side * CarTrack / 2f, mountY, z), CarWheelRadius, front, !front);
                // The wheel's Model is this empty holder rather than the mesh, so the tyre follows
                // whatever moves the holder and keeps its own scale.
                var model = Empty(wheelsRoot.Transform, "Wheel", w.Mount);
                Part(model.Transform, "Tyre", LowPoly.Wheel, BikeMaterials.Tyre, Vector3.Zero, new(CarWheelRadius * 2f, 0.3f, CarWheelRadius * 2f));
                w.Model = model.Transform;
                wheels.Add(w);
            }
        car.Wheels = wheels.ToArray();
        return root;
    }

    private static PoliceLights Lights(GameObject root, GameObject red, GameObject blue)
    {
        // The lit materials are the ones the lamp meshes are built with. Siren is not set here;
        // both callers assign it straight after.
        var lights = root.AddComponent<PoliceLights>();
        lights.RedLamp = red.GetComponent<MeshRenderer>();
        lights.BlueLamp = blue.GetComponent<MeshRenderer>();
        lights.RedLit = BikeMaterials.RedLamp;
        lights.BlueLit = BikeMaterials.BlueLamp;
        lights.Dark = BikeMaterials.LampOff;
        return lights;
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
    private static void AddParkGear(Transform root, float markerHeight, float sensorHeight) =>
        AddMarkerAndSensor(Empty(root, "ParkGear", Vector3.Zero).Transform, markerHeight, sensorHeight);

    private static void AddMarkerAndSensor(Transform gear, float markerHeight, float sensorHeight)
    {
        // The height passed in is that of the vehicle's top, and the marker floats 0.6 above it:
        // 3.3 m for the pickup's 2.7. Marker comes before ParkSensor because ParkGearLayout fixes
        // their order, both under a bike's ParkGear and under the pickup's GoalArrow.
        var marker = Empty(gear, "Marker", new(0, markerHeight + 0.6f, 0));
        Part(marker.Transform, "Arrow", Meshes.Cone, BikeMaterials.Marker, Vector3.Zero, new(0.5f, 0.6f, 0.5f), new(180, 0, 0));
        Empty(gear, "ParkSensor", new(0, sensorHeight, 0));
    }

    private static void AddLamp(Transform root, Vector3 at)
    {
        var lamp = Empty(root, "Lamp", at);
        var lens = Part(lamp.Transform, "Lens", LowPoly.Ball, BikeMaterials.LampOn, Vector3.Zero, new(0.18f, 0.18f, 0.08f));
        // The component gets the lens renderer and both materials to switch between; the lens
        // starts out with the lit one.
        var l = lamp.AddComponent<BikeLamp>();
        l.Lens = lens.GetComponent<MeshRenderer>();
        l.On = BikeMaterials.LampOn;
        l.Off = BikeMaterials.LampOff;
    }
}
