/*
 * Turns one OilProp into scenery in three steps: Body makes the posed object, Look draws the still
 * pieces into a sink, and Fit adds colliders and moving parts. Build draws the pieces as children
 * of the prop's object, while Bake sends them to a shared batch and keeps only the Fit results on
 * the object. Look and Fit work out sizes separately from the same kind and variant, so both must
 * get the same values or the colliders stop matching what is seen.
 */
using CrudeHaul.Game.Content.PropKits;

namespace CrudeHaul.Game.Content.Oil;

/// <summary>
/// The oil worlds' scenery kit by kind name (the names the level data uses): pump jacks, derricks,
/// storage tanks, pipe racks, warehouses, containers, a fuel station, rocks and fences, plus the
/// general kit's trees, lamps and buildings. Heavy pieces carry one static box collider.
/// </summary>
public static class OilProps
{
    /// <summary>
    /// A new kind needs an entry here and a case in NameOf, Look and Fit. Only NameOf throws when
    /// its case is missing; the other two would silently leave the prop without pieces or
    /// colliders.
    /// </summary>
    public static readonly string[] Kinds =
        ["pumpjack", "derrick", "tank", "pipes", "warehouse", "container", "fuelstation", "rock", "fence", "tree", "lamp", "building"];

    /// <summary>
    /// The match is exact and case-sensitive: "tank" is known, "Tank" is not.
    /// </summary>
    public static bool IsKnown(string kind) => Array.IndexOf(Kinds, kind) >= 0;

    /// <summary>A whole prop as its own object under <paramref name="parent"/>: its look as child pieces, its colliders and moving parts.</summary>
    public static GameObject Build(OilProp p, Transform parent, int variant)
    {
        // Body comes first because the sink needs its transform, and because an unknown kind then
        // throws before anything is drawn.
        var go = Body(p, parent);
        Look(p, new ObjectSink(go.Transform), variant);
        Fit(p, go, variant);
        return go;
    }

    /// <summary>
    /// A prop of the static scenery: its look merged into <paramref name="look"/> (in <paramref name="parent"/>'s space),
    /// its colliders and moving parts on an object of its own under <paramref name="parent"/>.
    /// </summary>
    public static GameObject Bake(OilProp p, SceneryBatch look, Transform parent, int variant)
    {
        // The batch is not under the prop's object, so the prop's position and yaw are given to
        // the sink here. They must equal the pose Body sets, or the merged look and the colliders
        // drift apart.
        Look(p, look.At(new Vector3(p.X, 0f, p.Z), p.Yaw), variant);
        var go = Body(p, parent);
        Fit(p, go, variant);
        return go;
    }

    /// <summary>
    /// Props stand at height 0 and turn only about the vertical axis; the heights in the recipes
    /// and colliders are therefore measured from the ground.
    /// </summary>
    private static GameObject Body(OilProp p, Transform parent)
    {
        var go = new GameObject(NameOf(p.Kind), parent);
        go.Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
        go.Transform.LocalRotation = Mathx.Euler(0, p.Yaw, 0);
        return go;
    }

    private static string NameOf(string kind) => kind switch
    {
        "pumpjack" => "PumpJack",
        "derrick" => "Derrick",
        "tank" => "StorageTank",
        "pipes" => "PipeRack",
        "warehouse" => "Warehouse",
        "container" => "Container",
        "fuelstation" => "FuelStation",
        "rock" => "Rock",
        "fence" => "Fence",
        "tree" => "Tree",
        "lamp" => "Lamp",
        "building" => "Building",
        _ => throw new ArgumentException($"No oil prop of kind '{kind}'."),
    };

    /// <summary>What a prop looks like standing still, drawn into any sink.</summary>
    private static void Look(OilProp p, IPieceSink s, int variant)
    {
        // There is no default case: an unknown kind draws nothing here and is reported by NameOf,
        // which both callers reach through Body.
        switch (p.Kind)
        {
            case "pumpjack": PumpJack(s); break;
            case "derrick": Derrick(s); break;
            case "tank": StorageTank(s, variant); break;
            case "pipes": PipeRack(s); break;
            case "warehouse": Warehouse(s); break;
            case "container": Container(s, variant); break;
            case "fuelstation": FuelStation(s); break;
            case "rock": Rock(s, variant); break;
            case "fence": Fence(s, FenceLength(p)); break;
            case "tree": PropRecipes.Tree(s, variant); break;
            case "lamp": PropRecipes.Lamp(s); break;
            case "building": PropRecipes.Building(s, variant, out _); break;
        }
    }

    /// <summary>
    /// A length of zero or less means the level data gave none, and the panel becomes 12 long. Look
    /// and Fit both ask here, so the fence and its collider stay equally long.
    /// </summary>
    private static float FenceLength(OilProp p) => p.Length > 0 ? p.Length : 12f;

    /// <summary>A prop's colliders, and the parts that move (the pump jack's beam), on its own object.</summary>
    private static void Fit(OilProp p, GameObject go, int variant)
    {
        // The boxes are in the prop's own space and so turn with its yaw. Most repeat numbers from
        // the recipes below, so a resized piece needs its box changed too.
        switch (p.Kind)
        {
            case "pumpjack":
                NoddingBeam(go, variant);
                // The box covers the 3 by 8 base from the ground up to 4, just under the beam's
                // pivot at 4.2.
                Solid.Box(go, new Vector3(0, 2f, 0), new Vector3(3f, 4f, 8f));
                break;
            case "derrick":
                // Two boxes, one for the floor and one for the shed beside it; the legs and braces
                // above the floor get none.
                Solid.Box(go, new Vector3(0, 1.5f, 0), new Vector3(10f, 3f, 10f));
                Solid.Box(go, new Vector3(7f, 2f, 0), new Vector3(4f, 4f, 8f));
                break;
            case "tank":
                var (d, h) = TankSize(variant);
                // The extra metre of height makes the box run from -0.5 to h + 0.5, so its top
                // meets the shell's top. For variant 0 that is -0.5 to 8.5.
                Solid.Box(go, new Vector3(0, h / 2, 0), new Vector3(d, h + 1f, d));
                break;
            case "pipes": Solid.Box(go, new Vector3(0, 1.6f, 0), new Vector3(3.4f, 3.2f, 18f)); break;
            case "warehouse": Solid.Box(go, new Vector3(0, 5f, 0), new Vector3(28f, 10f, 18f)); break;
            case "container": Solid.Box(go, new Vector3(0, 1.3f, 0), new Vector3(2.5f, 2.6f, 6f)); break;
            // Only the shop is solid. One box round the whole station would close the lanes under
            // the canopy.
            case "fuelstation": Solid.Box(go, new Vector3(0, 2f, 14f), new Vector3(14f, 4f, 7f)); break;
            case "rock":
                float s = RockSize(variant);
                Solid.Box(go, new Vector3(0, s * 0.35f, 0), new Vector3(s * 1.3f, s * 0.7f, s * 0.9f));
                break;
            case "fence": Solid.Box(go, new Vector3(0, 1.1f, 0), new Vector3(FenceLength(p), 2.2f, 0.2f)); break;
            case "tree": Solid.Box(go, new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f)); break;
            case "lamp": Solid.Box(go, new Vector3(0, 3f, 0), new Vector3(0.3f, 6f, 0.3f)); break;
            case "building":
                // The building's size is known only to its recipe, so the recipe runs again with a
                // sink that discards the pieces. The variant must be the one Look used; half the
                // height as centre puts the box on the ground.
                PropRecipes.Building(NoPieces.Sink, variant, out var size);
                Solid.Box(go, new Vector3(0, size.Y / 2, 0), size);
                break;
        }
    }

    /// <summary>Measures a recipe without building anything.</summary>
    private sealed class NoPieces : IPieceSink
    {
        /// <summary>
        /// It holds no state, so one instance serves every call.
        /// </summary>
        public static readonly NoPieces Sink = new();

        public void Piece(string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3 euler) { }
    }

    private static readonly Vector3 Upright = Vector3.Zero;

    /// <summary>A pump jack's base, post, motor and well head (its beam nods on its own object).</summary>
    private static void PumpJack(IPieceSink s)
    {
        s.Piece("Base", Meshes.Cube, WorldMaterials.Concrete, new Vector3(0, 0.2f, 0), new Vector3(3f, 0.4f, 8f), Upright);
        // The post's top, 2.2 + 2 = 4.2, is where NoddingBeam sets its pivot; move both together.
        s.Piece("Samson", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, 2.2f, 0), new Vector3(0.5f, 4f, 0.5f), Upright);
        s.Piece("Motor", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(0, 1f, -2.6f), new Vector3(1.6f, 1.4f, 1.8f), Upright);
        s.Piece("WellHead", Meshes.Cylinder, OilMaterials.Steel, new Vector3(0, 0.9f, 3.2f), new Vector3(0.5f, 1.4f, 0.5f), Upright);
    }

    /// <summary>
    /// The beam needs its own object because the animation turns a transform, which pieces merged
    /// into a batch do not have.
    /// </summary>
    private static void NoddingBeam(GameObject go, int variant)
    {
        var beam = new GameObject("Beam", go.Transform);
        beam.Transform.LocalPosition = new Vector3(0, 4.2f, 0);
        var s = new ObjectSink(beam.Transform);
        // These positions are relative to the pivot: the head hangs at +Z above the well head, the
        // weight at -Z on the motor's side.
        s.Piece("Walking", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(0, 0, 0.6f), new Vector3(0.45f, 0.6f, 6.4f), Upright);
        s.Piece("Head", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(0, -0.6f, 3.7f), new Vector3(0.5f, 1.8f, 0.6f), Upright);
        s.Piece("Weight", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, -0.5f, -2.4f), new Vector3(0.7f, 1.1f, 1.2f), Upright);
        var anim = beam.AddComponent<Animator>();
        // Variants 0, 1 and 2 give periods of 3.2, 3.6 and 4 seconds, so neighbouring jacks do not
        // nod in step.
        float period = 3.2f + variant % 3 * 0.4f;
        // The first and last keys are both -12 degrees, so the cycle joins without a jump; the +12
        // key lies halfway, at 1.6 for a period of 3.2.
        anim.AddState(new AnimationClip("Nod", period, true)
            .Track(beam.Transform, AnimatedProperty.LocalEuler, (0f, new Vector3(-12, 0, 0)), (period / 2, new Vector3(12, 0, 0)), (period, new Vector3(-12, 0, 0))));
        // Must match the name of the state added above.
        anim.DefaultState = "Nod";
    }

    /// <summary>A lattice drilling derrick on its floor.</summary>
    private static void Derrick(IPieceSink s)
    {
        s.Piece("Floor", Meshes.Cube, OilMaterials.Steel, new Vector3(0, 1.5f, 0), new Vector3(10f, 3f, 10f), Upright);
        const float h = 30f;
        for (int i = 0; i < 4; i++)
        {
            // The index picks a corner: 0 is (-1, -1), 1 is (1, -1), 2 is (-1, 1) and 3 is (1, 1).
            // The same signs mirror the tilt of each leg.
            float sx = i % 2 == 0 ? -1 : 1, sz = i < 2 ? -1 : 1;
            s.Piece("Leg", Meshes.Cube, OilMaterials.TankBand, new Vector3(sx * 2.4f, 3f + h / 2, sz * 2.4f), new Vector3(0.35f, h, 0.35f), new Vector3(sz * 5f, 0, -sx * 5f));
        }
        // Five square rings split the height into six bays, narrowing as they rise: the first is
        // at 8 and 4.65 wide, the last at 28 and 2.45 wide.
        for (int k = 1; k < 6; k++)
        {
            float y = 3f + k * h / 6f, w = 5.2f - k * 0.55f;
            s.Piece("Brace", Meshes.Cube, OilMaterials.TankWhite, new Vector3(0, y, -w / 2), new Vector3(w, 0.25f, 0.25f), Upright);
            s.Piece("Brace", Meshes.Cube, OilMaterials.TankWhite, new Vector3(0, y, w / 2), new Vector3(w, 0.25f, 0.25f), Upright);
            s.Piece("Brace", Meshes.Cube, OilMaterials.TankWhite, new Vector3(-w / 2, y, 0), new Vector3(0.25f, 0.25f, w), Upright);
            s.Piece("Brace", Meshes.Cube, OilMaterials.TankWhite, new Vector3(w / 2, y, 0), new Vector3(0.25f, 0.25f, w), Upright);
        }
        s.Piece("Crown", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, 3f + h, 0), new Vector3(1.6f, 1f, 1.6f), Upright);
        s.Piece("Shed", Meshes.Cube, WorldMaterials.BuildingWall2, new Vector3(7f, 2f, 0), new Vector3(4f, 4f, 8f), Upright);
    }

    /// <summary>
    /// The remainders by 3 and 2 combine into six sizes, with diameters 12, 15 or 18 and heights 8
    /// or 11. Variant 4 gives 15 by 8.
    /// </summary>
    private static (float Diameter, float Height) TankSize(int variant) => (12f + variant % 3 * 3f, 8f + variant % 2 * 3f);

    /// <summary>A round storage tank with a red band and a ladder.</summary>
    private static void StorageTank(IPieceSink s, int variant)
    {
        var (d, h) = TankSize(variant);
        s.Piece("Bund", Meshes.Cylinder, WorldMaterials.Concrete, new Vector3(0, 0.25f, 0), new Vector3(d + 3f, 0.5f, d + 3f), Upright);
        // The shell starts at 0.5, on top of the bund, and ends at h + 0.5.
        s.Piece("Shell", Meshes.Cylinder, OilMaterials.TankWhite, new Vector3(0, h / 2 + 0.5f, 0), new Vector3(d, h, d), Upright);
        // Slightly wider than the shell, so the two surfaces do not coincide and flicker.
        s.Piece("Band", Meshes.Cylinder, OilMaterials.TankBand, new Vector3(0, h * 0.75f, 0), new Vector3(d + 0.08f, 0.8f, d + 0.08f), Upright);
        s.Piece("Roof", Meshes.Cone, OilMaterials.Steel, new Vector3(0, h + 1.1f, 0), new Vector3(d, 1.2f, d), Upright);
        s.Piece("Ladder", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(d / 2 + 0.2f, h / 2 + 0.5f, 0), new Vector3(0.3f, h, 0.8f), Upright);
    }

    /// <summary>A pipe rack: three pipes on steel trestles.</summary>
    private static void PipeRack(IPieceSink s)
    {
        for (int i = -1; i <= 1; i++)
            s.Piece("Trestle", Meshes.Cube, OilMaterials.Rust, new Vector3(0, 1.2f, i * 7f), new Vector3(3.4f, 2.4f, 0.4f), Upright);
        // The cylinder's length is its Y size, so a quarter turn about X lays it along Z. The
        // undersides, at 2.35, sink just into the trestle tops at 2.4.
        for (int i = -1; i <= 1; i++)
            s.Piece("Pipe", Meshes.Cylinder, OilMaterials.Pipe, new Vector3(i * 1f, 2.7f, 0), new Vector3(0.7f, 18f, 0.7f), new Vector3(90, 0, 0));
    }

    /// <summary>A depot warehouse with loading doors.</summary>
    private static void Warehouse(IPieceSink s)
    {
        s.Piece("Hall", Meshes.Cube, WorldMaterials.BuildingWall2, new Vector3(0, 5f, 0), new Vector3(28f, 10f, 18f), Upright);
        s.Piece("Roof", Meshes.Wedge, OilMaterials.Steel, new Vector3(0, 11f, 0), new Vector3(28.6f, 2f, 18.6f), Upright);
        // The hall's front face is at z = -9; doors centred at -9.03 and 0.1 thick stand 0.08
        // proud of it, so they stay visible.
        for (int i = -1; i <= 1; i++)
            s.Piece("Door", Meshes.Cube, OilMaterials.Door, new Vector3(i * 8f, 2.5f, -9.03f), new Vector3(5f, 5f, 0.1f), Upright);
        s.Piece("Sign", Meshes.Cube, OilMaterials.TankBand, new Vector3(0, 8.5f, -9.05f), new Vector3(12f, 1.4f, 0.1f), Upright);
    }

    private static readonly Material[] ContainerColours = [OilMaterials.ContainerBlue, OilMaterials.ContainerRed, OilMaterials.ContainerGreen];

    private static void Container(IPieceSink s, int variant)
    {
        var m = ContainerColours[(variant % 3 + 3) % 3];
        s.Piece("Box", Meshes.Cube, m, new Vector3(0, 1.3f, 0), new Vector3(2.5f, 2.6f, 6f), Upright);
        // Even variants carry a second container, centred at 2.6 + 1.3 = 3.9. It takes the next
        // colour in the array, so it differs from the one below: variant 2 is green under blue.
        if (variant % 2 == 0) s.Piece("Top", Meshes.Cube, ContainerColours[(variant + 1) % 3], new Vector3(0, 3.9f, 0), new Vector3(2.5f, 2.6f, 6f), Upright);
    }

    private static readonly (float X, float Z)[] CanopyPillars = [(-8f, -4f), (8f, -4f), (-8f, 4f), (8f, 4f)];

    /// <summary>A fuel station: canopy on pillars over two pump islands, and its shop.</summary>
    private static void FuelStation(IPieceSink s)
    {
        s.Piece("Apron", Meshes.Cube, OilMaterials.YardConcrete, new Vector3(0, 0.02f, 0), new Vector3(26f, 0.04f, 20f), Upright);
        s.Piece("Canopy", Meshes.Cube, OilMaterials.Canopy, new Vector3(0, 6f, 0), new Vector3(20f, 0.8f, 12f), Upright);
        // Wider than the canopy but half as thick, so it shows only as a red stripe round the rim.
        s.Piece("Fascia", Meshes.Cube, OilMaterials.CanopyRed, new Vector3(0, 6f, 0), new Vector3(20.2f, 0.4f, 12.2f), Upright);
        foreach (var (x, z) in CanopyPillars)
            s.Piece("Pillar", Meshes.Cube, OilMaterials.Canopy, new Vector3(x, 3f, z), new Vector3(0.5f, 6f, 0.5f), Upright);
        // The step of 2 skips the middle, leaving pumps at x = -3 and 3.
        for (int i = -1; i <= 1; i += 2)
            s.Piece("Pump", Meshes.Cube, OilMaterials.CanopyRed, new Vector3(i * 3f, 0.9f, 0), new Vector3(0.8f, 1.8f, 1.2f), Upright);
        s.Piece("Shop", Meshes.Cube, WorldMaterials.BuildingWall, new Vector3(0, 2f, 14f), new Vector3(14f, 4f, 7f), Upright);
    }

    /// <summary>
    /// Four sizes: 2, 2.9, 3.8 and 4.7. Rock and Fit both scale from this value.
    /// </summary>
    private static float RockSize(int variant) => 2f + variant % 4 * 0.9f;

    private static void Rock(IPieceSink s, int variant)
    {
        float r = RockSize(variant);
        // The centre is lower than half the stone's height, so its base sinks into the ground
        // instead of resting on a point.
        s.Piece("Stone", LowPoly.Ball, OilMaterials.Rock, new Vector3(0, r * 0.3f, 0), new Vector3(r * 1.4f, r * 0.9f, r), Upright);
        s.Piece("Chip", LowPoly.Ball, OilMaterials.Rock, new Vector3(r * 0.6f, r * 0.15f, r * 0.3f), new Vector3(r * 0.6f, r * 0.4f, r * 0.5f), Upright);
    }

    /// <summary>A chain-link fence panel <paramref name="length"/> long across +X, posts at both ends.</summary>
    private static void Fence(IPieceSink s, float length)
    {
        // A panel draws one post, at its -X end; where panels are laid end to end, as round a
        // yard, a neighbour's post stands at the other end.
        s.Piece("Post", Meshes.Cube, OilMaterials.Steel, new Vector3(-length / 2, 1.1f, 0), new Vector3(0.15f, 2.2f, 0.15f), Upright);
        s.Piece("ChainLink", Meshes.Cube, OilMaterials.Steel, new Vector3(0, 1.1f, 0), new Vector3(length, 1.8f, 0.03f), Upright);
        s.Piece("Rail", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, 2.1f, 0), new Vector3(length, 0.08f, 0.08f), Upright);
    }
}
