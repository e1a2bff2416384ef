/*
 * Assembles a complete drivable truck in one call and keeps no state between calls. Build creates
 * the root with its Rigidbody and child holders, BuildModel and BuildLights fill two of those with
 * visual pieces, and Build then adds the colliders, the CarController with its wheels, and the
 * effects. Axle, track and size constants feed both the visuals and the physics, so a change to
 * one moves both, while the cab and tank pieces carry literal positions that have to be adjusted
 * by hand.
 */
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Content.Vehicles;

/// <summary>
/// The rigid oil tanker truck of the parking mode, built from primitives: red cab, silver tank,
/// chassis, six wheels. Its children follow <see cref="TruckLayout"/>. The body origin sits at
/// ground level under the middle of the truck.
/// </summary>
public static class TankerTruck
{
    /// <summary>
    /// Bumper, tail lights, hitch and collider follow this length; the cab, tank and headlights do
    /// not.
    /// </summary>
    public const float Length = 8.2f;
    public const float Width = 2.5f;
    public const float Mass = 9000f;
    public const float WheelRadius = 0.55f;
    public const float FrontAxleZ = 2.75f;
    /// <summary>
    /// The midpoint of the rear axle pair, not an axle itself: with the spread below, the axles
    /// stand at -1.7 and -3.0.
    /// </summary>
    public const float RearAxleZ = -2.35f;
    /// <summary>
    /// Must stay above the wheel diameter (1.1) or the rear tyres overlap; 1.3 leaves a 0.2 gap.
    /// </summary>
    public const float RearAxleSpread = 1.3f;
    public const float Track = 2.05f;

    /// <summary>Edge of the park probe, the "Player" collider a bay senses.</summary>
    public const float ProbeSize = 0.4f;

    public static float HalfLength => Length / 2f;
    public static float HalfWidth => Width / 2f;

    public static GameObject Build(string name = "TankerTruck")
    {
        var root = new GameObject(name);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        // A full tank sits low between the rails: the truck rolls in hard turns but does not fall over at once.
        body.CenterOfMass = new Vector3(0, 1.15f, 0);

        // Children in the order of TruckLayout.
        var model = new GameObject("Body", root.Transform);
        var wheelsRoot = new GameObject("Wheels", root.Transform);
        var lights = new GameObject("Lights", root.Transform);
        var probe = new GameObject("ParkProbe", root.Transform) { Tag = "Player" };
        var hitch = new GameObject("Hitch", root.Transform);
        var camTarget = new GameObject("CameraTarget", root.Transform);
        var arrowHolder = new GameObject("GoalArrow", root.Transform);
        var engineFx = new GameObject("EngineEffects", root.Transform);
        var hitFx = new GameObject("HitEffects", root.Transform);

        BuildModel(model.Transform);
        BuildLights(lights.Transform);

        // Solid shape: one box for chassis, cab and tank, clear of the ground by the wheels.
        Solid.Box(root, new Vector3(0, 1.85f, 0), new Vector3(Width, 2.5f, Length));
        // The probe sits inside the body's box, so it only ever meets trigger volumes.
        probe.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        // A small cube at the truck's middle, so a trigger meets it once the centre arrives, not
        // when a bumper or corner does.
        Solid.Box(probe, Vector3.Zero, new Vector3(ProbeSize, ProbeSize, ProbeSize));

        // Works out at z = -4.4, which is 0.3 behind the rear end of the collision box.
        hitch.Transform.LocalPosition = new Vector3(0, 1.3f, -HalfLength - 0.3f);
        camTarget.Transform.LocalPosition = new Vector3(0, 2f, 0);

        var car = root.AddComponent<CarController>();
        // Measured to the midpoint of the rear pair: 2.75 - (-2.35) = 5.1. RearAxle below uses the
        // same point, so the two stay consistent.
        car.Wheelbase = FrontAxleZ - RearAxleZ;
        car.RearAxle = new Vector3(0, 0, RearAxleZ);
        car.HitchPoint = hitch.Transform;
        // Repeats the height given to body.CenterOfMass above; change both together.
        car.MassCentreHeight = 1.15f;
        // Reads the travel from the controller, so the component has to be added before this line.
        float mountY = WheelRadius + car.SuspensionTravel;
        (float z, bool steers, bool driven)[] axles = [(FrontAxleZ, true, false), (RearAxleZ + RearAxleSpread / 2f, false, true), (RearAxleZ - RearAxleSpread / 2f, false, true)];
        var wheels = new List<VehicleWheel>();
        // Wheels enter the array front to rear, and left (-X) before right within each axle: 0 and
        // 1 steer, 2 to 5 are driven.
        foreach (var (z, steers, driven) in axles)
            foreach (float side in new[] { -1f, 1f })
            {
                var w = new VehicleWheel(new Vector3(side * Track / 2f, mountY, z), WheelRadius, steers, driven);
                w.Model = VehicleKit.Wheel(wheelsRoot.Transform, WheelRadius, side).Transform;
                // Lowering the model by the full travel cancels the travel in mountY, leaving the
                // wheel centre one radius up, so the tyre just touches the ground at y = 0.
                w.Model.LocalPosition = w.Mount - new Vector3(0, car.SuspensionTravel, 0);
                wheels.Add(w);
            }
        car.Wheels = wheels.ToArray();
        root.AddComponent<HandleTyreGrip>();

        VehicleKit.Arrow(arrowHolder.Transform, new Vector3(0, 5.6f, 1.5f));
        // Shares its x and z with the "Stack" piece in BuildModel; move the two together or the
        // effects leave the pipe.
        VehicleKit.EngineEffects(engineFx.Transform, new Vector3(HalfWidth - 0.15f, 3.75f, 2.05f));
        return root;
    }

    private static void BuildModel(Transform m)
    {
        // Chassis rails and bumper.
        Solid.Piece(m, "Chassis", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0, 0.85f, -0.1f), new Vector3(1.3f, 0.35f, Length - 0.4f));
        Solid.Piece(m, "Bumper", Meshes.Cube, WorldMaterials.Chrome, new Vector3(0, 0.75f, HalfLength - 0.05f), new Vector3(Width - 0.1f, 0.3f, 0.18f));
        // Cab.
        Solid.Piece(m, "Cab", Meshes.Cube, WorldMaterials.CabRed, new Vector3(0, 1.95f, 3.1f), new Vector3(Width, 1.9f, 1.9f));
        Solid.Piece(m, "CabRoof", Meshes.Cube, WorldMaterials.CabRed, new Vector3(0, 3.0f, 2.95f), new Vector3(Width - 0.2f, 0.25f, 1.5f));
        // The cab's front face is at 3.1 + 0.95 = 4.05, so a pane centred at 4.06 stands slightly
        // proud of it instead of being buried in the paint.
        Solid.Piece(m, "Windscreen", Meshes.Cube, WorldMaterials.Glass, new Vector3(0, 2.35f, 4.06f), new Vector3(Width - 0.3f, 0.85f, 0.04f));
        Solid.Piece(m, "SideWindowL", Meshes.Cube, WorldMaterials.Glass, new Vector3(-HalfWidth - 0.01f, 2.35f, 3.35f), new Vector3(0.04f, 0.75f, 1.0f));
        Solid.Piece(m, "SideWindowR", Meshes.Cube, WorldMaterials.Glass, new Vector3(HalfWidth + 0.01f, 2.35f, 3.35f), new Vector3(0.04f, 0.75f, 1.0f));
        Solid.Piece(m, "Grille", Meshes.Cube, WorldMaterials.Chrome, new Vector3(0, 1.45f, 4.07f), new Vector3(1.4f, 0.6f, 0.04f));
        // Stands in the gap between the tank's front end (z = 1.9) and the back of the cab (z =
        // 2.15).
        Solid.Piece(m, "Stack", LowPoly.Round, WorldMaterials.Chrome, new Vector3(HalfWidth - 0.15f, 2.9f, 2.05f), new Vector3(0.18f, 1.6f, 0.18f));
        // Tank: a long cylinder on its side with end caps and a walkway.
        Solid.Piece(m, "Tank", LowPoly.Wheel, WorldMaterials.TankSilver, new Vector3(0, 1.95f, -1.05f), new Vector3(2.3f, 5.9f, 2.3f), new Vector3(90, 0, 0));
        // The 90 degree turn about X lays the piece's Y axis along the truck, so the middle scale
        // value, 0.12, is the cap's thickness.
        Solid.Piece(m, "TankCapBack", LowPoly.Round, WorldMaterials.Chrome, new Vector3(0, 1.95f, -4.02f), new Vector3(2.1f, 0.12f, 2.1f), new Vector3(90, 0, 0));
        Solid.Piece(m, "Ladder", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0.6f, 1.9f, -4.1f), new Vector3(0.08f, 2.2f, 0.08f));
        Solid.Piece(m, "TankBand1", LowPoly.Wheel, WorldMaterials.Chrome, new Vector3(0, 1.95f, 0.6f), new Vector3(2.36f, 0.12f, 2.36f), new Vector3(90, 0, 0));
        Solid.Piece(m, "TankBand2", LowPoly.Wheel, WorldMaterials.Chrome, new Vector3(0, 1.95f, -2.6f), new Vector3(2.36f, 0.12f, 2.36f), new Vector3(90, 0, 0));
        Solid.Piece(m, "Walkway", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0, 3.12f, -1.05f), new Vector3(0.6f, 0.06f, 5.2f));
        Solid.Piece(m, "Hatch", LowPoly.Round, WorldMaterials.Chrome, new Vector3(0, 3.15f, -1.05f), new Vector3(0.6f, 0.14f, 0.6f));
        // A box running through the tank: at 2.34 wide it shows just outside the 2.3 shell on both
        // sides, yet stays narrower than the 2.36 bands.
        Solid.Piece(m, "Stripe", Meshes.Cube, WorldMaterials.CabRed, new Vector3(0, 1.95f, -1.05f), new Vector3(2.34f, 0.3f, 5.0f));
        // Mudguards over the rear axles.
        Solid.Piece(m, "MudguardL", Meshes.Cube, WorldMaterials.Chassis, new Vector3(-Track / 2f, 1.25f, RearAxleZ), new Vector3(0.5f, 0.1f, 2.6f));
        // Spans z from -3.65 to -1.05, 0.1 past the outer edges of both rear tyres, with its
        // underside 0.1 above their tops at rest.
        Solid.Piece(m, "MudguardR", Meshes.Cube, WorldMaterials.Chassis, new Vector3(Track / 2f, 1.25f, RearAxleZ), new Vector3(0.5f, 0.1f, 2.6f));
    }

    private static void BuildLights(Transform l)
    {
        // Placed by hand just ahead of the cab face at z = 4.05, so it must be moved if the cab
        // moves.
        Solid.Piece(l, "HeadL", Meshes.Cube, WorldMaterials.HeadLight, new Vector3(-0.85f, 1.25f, 4.08f), new Vector3(0.4f, 0.22f, 0.05f));
        Solid.Piece(l, "HeadR", Meshes.Cube, WorldMaterials.HeadLight, new Vector3(0.85f, 1.25f, 4.08f), new Vector3(0.4f, 0.22f, 0.05f));
        // Hung from HalfLength, unlike the headlights, so it follows the truck's rear end when
        // Length changes.
        Solid.Piece(l, "TailL", Meshes.Cube, WorldMaterials.TailLight, new Vector3(-0.9f, 1.0f, -HalfLength - 0.02f), new Vector3(0.35f, 0.18f, 0.05f));
        Solid.Piece(l, "TailR", Meshes.Cube, WorldMaterials.TailLight, new Vector3(0.9f, 1.0f, -HalfLength - 0.02f), new Vector3(0.35f, 0.18f, 0.05f));
    }
}
