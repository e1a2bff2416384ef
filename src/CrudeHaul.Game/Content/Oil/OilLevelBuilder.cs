/*
 * Builds a level's object tree in passes whose order matters. Vehicles come first, because each
 * goal point is sized from its vehicle's body box; goals are wired once both exist, since a
 * vehicle may hand over to one listed after it. Two dictionaries keyed by id carry the objects
 * from pass to pass, and objects that start inactive are switched off at the end. The result also
 * depends on state outside the level data: the stored vehicle and tanker choices and the current
 * GamingPlay instance are read while building.
 */
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Goals;
using CrudeHaul.Game.Modes.OilTransport.Tasks;
using CrudeHaul.Game.Platform.AutoDrive;
using CrudeHaul.Game.Platform.Vehicles;
using Barrier = CrudeHaul.Game.Modes.OilTransport.Goals.Barrier;
using VehicleModels = CrudeHaul.Game.Content.Vehicles.OilVehicles;

namespace CrudeHaul.Game.Content.Oil;

/// <summary>
/// Turns a level's data into its template tree: the vehicles with their goals and routes, the goal
/// volumes with their bays, the roadside pickups and the goal props, wired as the goals expect.
/// </summary>
public static class OilLevelBuilder
{
    /// <summary>How far short of the vehicle's rest pose its leading end touches the goal volume, m.</summary>
    public const float TouchBefore = 0.5f;

    /// <summary>
    /// Height of a vehicle's origin above the ground, m. The display copies on the lift and in the
    /// closing shot use it too, so they stand at the same height over their base as the driven
    /// vehicles.
    /// </summary>
    public const float SpawnHeight = 0.2f;

    /// <summary>How far a tanker truck's trailer reaches behind its cab, m (its bay is painted that much longer).</summary>
    public const float TrailerLength = 11f;

    /// <summary>
    /// Ids must resolve: a point's vehicle, or a non-empty Next or NextPoint, that is missing from
    /// the level throws on the dictionary lookup. OilLevelSet.MissingReferences reports such ids
    /// beforehand.
    /// </summary>
    public static GameObject Build(OilLevelData data, OilLevelKit kit)
    {
        var root = new GameObject(data.Name);
        Log.Info($"Oil level {data.Index + 1}: {data.Family} in {data.World}, {data.TimeLimit} s");
        var vehicles = new Dictionary<string, GameObject>();
        var points = new Dictionary<string, GameObject>();
        var routes = new GameObject("Routes", root.Transform);
        // Decided for the whole level: a single vehicle with the Big_Truck_Manager goal keeps the
        // Barrier component off all the driven vehicles.
        bool carriesBarrier = Array.TrueForAll(data.Vehicles, v => v.Goal != nameof(Big_Truck_Manager));

        foreach (var v in data.Vehicles)
            vehicles[v.Id] = BuildVehicle(v, kit, root.Transform, routes.Transform, carriesBarrier);
        // The lookup in vehicles runs before Array.Find and throws on an unknown id, so the
        // null-forgiving operator never meets a null. Only the kind "tanker" counts as
        // articulated, not "tanker-display".
        foreach (var p in data.Points)
            points[p.Id] = BuildPoint(p, vehicles[p.Vehicle], Array.Find(data.Vehicles, v => v.Id == p.Vehicle)!.Kind == "tanker", root.Transform);
        foreach (var v in data.Vehicles) WireGoal(v, data, vehicles, points, root.Transform);

        var pickups = new GameObject("Pickups", root.Transform);
        foreach (var p in data.Pickups) BuildPickup(p, pickups.Transform);

        // For a "tanker-display" this hides the tanker alone; its bay frame, with the gantry or
        // pump station in it, stays active.
        foreach (var v in data.Vehicles)
            if (!v.Active) vehicles[v.Id].SetActive(false);
        // Whatever was parented to the point, such as its bay, fuel pumps, trailer or lift, is
        // hidden with it and appears when the point is opened.
        foreach (var p in data.Points)
            if (!p.Active) points[p.Id].SetActive(false);
        return root;
    }

    /// <summary>
    /// Height comes last here: Ground(5, 9, 0.2) is the vector (5, 0.2, 9).
    /// </summary>
    private static Vector3 Ground(float x, float z, float y = 0f) => new(x, y, z);

    /// <summary>
    /// Display tankers return early with only their model and frame. The other kinds become player
    /// vehicles, with tag, components and an autopilot route.
    /// </summary>
    private static GameObject BuildVehicle(OilVehicleData v, OilLevelKit kit, Transform root, Transform routes, bool carriesBarrier)
    {
        int tanker = PrefStore.GetInt("CurrentTanker");
        GameObject go = v.Kind switch
        {
            "truck" => kit.ChosenTruck.Build(),
            "tanker" => kit.ChosenTankerTruck.Build(),
            "crane" => (kit.Crane ?? kit.ChosenTruck).Build(),
            _ => VehicleModels.BuildDisplay(OilVehicleKind.TankerTruck, PrefStore.GetInt("CurrentVehicle"), tanker),
        };
        go.Name = "Vehicle " + v.Id;
        if (v.Kind is "tanker" or "tanker-display") ShowTankerBody(go, tanker);
        if (v.Kind == "tanker-display")
        {
            // The fill tasks slide this tanker along its own heading: it stands in a frame turned to the bay.
            var frame = new GameObject("Bay " + v.Id, root);
            frame.Transform.LocalPosition = Ground(v.X, v.Z, SpawnHeight);
            frame.Transform.LocalRotation = Mathx.Euler(0, v.Yaw, 0);
            // Keeping the local pose puts the tanker at the frame's origin, so its local z runs
            // along the bay. With a yaw of 90, a move of 8 in local z goes 8 m along the level's
            // +X.
            go.Transform.SetParent(frame.Transform, false);
            return go;
        }
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = Ground(v.X, v.Z, SpawnHeight);
        go.Transform.LocalRotation = Mathx.Euler(0, v.Yaw, 0);
        go.Tag = "Player";
        if (carriesBarrier) go.AddComponent<Barrier>();
        go.AddComponent<indicator>();

        // The route is not a child of the vehicle, so switching the vehicle on or off does not
        // reach it by itself. The LevelVehicle added below carries that over.
        var route = new GameObject("Route " + v.Id, routes);
        var autopilot = route.AddComponent<AutopilotRoute>();
        var pts = new Vector3[v.Route.Length];
        var reverse = new bool[v.Route.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = Ground(v.Route[i][0], v.Route[i][1]);
            // The third number is optional and means reverse when above 0.5: [12, 30] is driven
            // forwards, [12, 30, 1] backwards.
            reverse[i] = v.Route[i].Length > 2 && v.Route[i][2] > 0.5f;
        }
        autopilot.Points = pts;
        autopilot.Reverse = reverse;
        route.SetActive(false);
        go.AddComponent<LevelVehicle>().Route = route;
        return go;
    }

    // The template keeps all four tanker bodies; the chosen one shows (an unknown choice leaves them as built).
    private static void ShowTankerBody(GameObject go, int tanker)
    {
        if (tanker < 0 || tanker > 3) return;
        var t = go.Transform;
        for (int k = 0; k < TankerTruckLayout.TankerBodyCount; k++)
        {
            // Bodies are found by child index, so the order of the template's children must match
            // TankerTruckLayout. Indices past the last child are skipped.
            int child = TankerTruckLayout.FirstTankerBody + k;
            if (child < t.ChildCount) t.GetChild(child).GameObject.SetActive(k == tanker);
        }
    }

    /// <summary>Front and rear ends (local z) of a vehicle's body box.</summary>
    public static (float Front, float Rear) Ends(GameObject vehicle)
    {
        // Takes the longest non-trigger box on the vehicle object itself, the first one on a tie;
        // children are not searched. A box 9 long centred at z 0.5 gives 5 and -4. Without a
        // usable box the ends stay at 4 and -4.
        float front = 4f, rear = -4f, best = 0f;
        foreach (var c in vehicle.GetComponents<BoxCollider>())
        {
            if (c.IsTrigger || c.Size.Z <= best) continue;
            best = c.Size.Z;
            front = c.Center.Z + c.Size.Z / 2f;
            rear = c.Center.Z - c.Size.Z / 2f;
        }
        return (front, rear);
    }

    /// <summary>
    /// The point's origin is the vehicle's rest pose, so the ends measured in the vehicle's space
    /// can be used directly as z offsets here.
    /// </summary>
    private static GameObject BuildPoint(OilPointData p, GameObject vehicle, bool articulated, Transform root)
    {
        var go = new GameObject(p.Id, root) { Tag = p.Tag };
        go.Transform.LocalPosition = Ground(p.X, p.Z);
        go.Transform.LocalRotation = Mathx.Euler(0, p.Yaw, 0);
        var (front, rear) = Ends(vehicle);
        bool backIn = p.Arrive == "reverse";
        // The volume is 1 m deep and lies just inside the leading end at rest. For ends at 4 and
        // -4 it spans z 3 to 4 when arriving nose first, and -4 to -3 in reverse.
        float touch = backIn ? rear + TouchBefore : front - TouchBefore;
        Solid(go, new Vector3(0, 1.6f, touch), new Vector3(MathF.Max(2.6f, p.Bay - 0.6f), 3.2f, 1f));
        // The bay covers the vehicle at rest, tanker trailer included; it is painted closed at the leading end.
        float length = front - rear + (articulated ? TrailerLength : 1.5f);
        // Shifts the bay so that it reaches 0.5 m past the leading end. A rigid vehicle with ends
        // at 4 and -4 gets length 9.5 and mid -0.25, so the paint runs from -5 to 4.5; in reverse
        // it runs from -4.5 to 5.
        float mid = backIn ? rear + length / 2f - 0.5f : front - length / 2f + 0.5f;
        if (p.Tag != "Connector")
        {
            var bay = OilLevelKits.Bay(p.Bay + 0.4f, length);
            bay.Transform.SetParent(go.Transform, false);
            bay.Transform.LocalPosition = new Vector3(0, OilLevelKits.BayLift, mid);
            // The bay is built open toward -Z. A reversing vehicle comes from +Z, so the bay is
            // turned round to face it with its open side.
            bay.Transform.LocalRotation = Mathx.Euler(0, backIn ? 180f : 0f, 0);
        }
        return go;
    }

    /// <summary>
    /// Passes true as the drive-through zones in OilLevelKits do; the solid pieces there leave that
    /// argument out.
    /// </summary>
    private static void Solid(GameObject go, Vector3 centre, Vector3 size) => PropKits.Solid.Box(go, centre, size, true);

    /// <summary>
    /// Adds the goal component named in the data and fills in its links. An unlisted goal name adds
    /// nothing, and an empty Next or NextPoint leaves that link null, so there is no hand-over
    /// target.
    /// </summary>
    private static void WireGoal(OilVehicleData v, OilLevelData data, Dictionary<string, GameObject> vehicles, Dictionary<string, GameObject> points, Transform root)
    {
        var go = vehicles[v.Id];
        GameObject? next = v.Next.Length > 0 ? vehicles[v.Next] : null;
        GameObject? nextPoint = v.NextPoint.Length > 0 ? points[v.NextPoint] : null;
        // Unlike the two links above, an unknown id gives null here instead of throwing, and the
        // wiring helpers then leave out the props that need a point.
        GameObject? point = v.Point.Length > 0 && points.TryGetValue(v.Point, out var pt) ? pt : null;
        switch (v.Goal)
        {
            case nameof(SucessPannl):
                go.AddComponent<SucessPannl>();
                break;
            case nameof(ParkingCollider1st):
                var first = go.AddComponent<ParkingCollider1st>();
                (first.Nextcar, first.Next_ParkingPoint, first.ParkingPoint, first.isDisable) = (next, nextPoint, null, v.IsDisable);
                AddFuelPumps(point);
                break;
            case nameof(ParkingCollider2nd):
                var second = go.AddComponent<ParkingCollider2nd>();
                // Read once, at build time: with no GamingPlay instance yet, the slider is left
                // null.
                second.fuelSlider = GamingPlay.instance?.fuelSlider;
                AddFuelPumps(point);
                break;
            case nameof(OilTruckParking):
                WireParking(go.AddComponent<OilTruckParking>(), go, point, root);
                break;
            case nameof(Lifter):
                var lifter = go.AddComponent<Lifter>();
                (lifter.Nextcar, lifter.Next_ParkingPoint) = (next, nextPoint);
                break;
            case nameof(LifterFinalPoint):
                WireLift(go.AddComponent<LifterFinalPoint>(), go, point);
                break;
            case nameof(PakingPointfor1stVehcile):
                var swap = go.AddComponent<PakingPointfor1stVehcile>();
                (swap.Nextcar, swap.Next_ParkingPoint, swap.isDisable) = (next, nextPoint, v.IsDisable);
                // Only the first low-loader in the level's props is used. Without one, the three
                // prop fields are left unassigned.
                var lowLoader = Array.Find(data.Props, p => p.Kind == "lowloader");
                if (lowLoader != null)
                {
                    var kit = OilLevelKits.LowLoader(out var trailer, out var planer, out var dump);
                    OilLevelKits.Place(kit, root, lowLoader.X, lowLoader.Z, lowLoader.Yaw);
                    (swap.dumtralor, swap.planer, swap.dumtruck) = (trailer, planer, dump);
                }
                break;
            case nameof(PakingPointfor1stVehcile11):
                var handOver = go.AddComponent<PakingPointfor1stVehcile11>();
                (handOver.Nextcar, handOver.Next_ParkingPoint, handOver.isDisable) = (next, nextPoint, v.IsDisable);
                break;
            case nameof(PakingPointfor2ndVehcile):
                go.AddComponent<PakingPointfor2ndVehcile>();
                break;
            case nameof(Big_Truck_Manager):
                var coupling = go.AddComponent<Big_Truck_Manager>();
                // Borrows the effect object under the game camera by child index. The count check
                // keeps a camera with too few children, like a missing one, at null instead of an
                // index error.
                coupling.particle = GamingPlay.instance?.RcCameraBool is { } cam && cam.Transform.ChildCount > Barrier.CoinEffectChild
                    ? cam.Transform.GetChild(Barrier.CoinEffectChild).GameObject : null;
                if (point != null)
                {
                    var trailer = OilLevelKits.Trailer();
                    trailer.Transform.SetParent(point.Transform, false);
                    // The trailer's coupling is at its own z 0 with the body behind, so it starts
                    // 0.2 m behind the rear of the vehicle at rest: a rear of -4 gives -4.2.
                    trailer.Transform.LocalPosition = new Vector3(0, 0, Ends(go).Rear - 0.2f);
                }
                break;
            case nameof(CollectOil):
                WireCollect(go.AddComponent<CollectOil>(), go, v);
                break;
            case nameof(FillPumpOil):
                var pump = go.AddComponent<FillPumpOil>();
                var station = OilLevelKits.PumpStation(out var pipe);
                // Shares the tanker's parent, not the tanker, so the station stays put when the
                // tanker moves. This counts on a "tanker-display", whose parent is the bay frame;
                // any other kind has the level root as parent.
                station.Transform.SetParent(go.Transform.Parent, false);
                pump.pipe = pipe;
                break;
        }
    }

    private static void AddFuelPumps(GameObject? point)
    {
        if (point == null) return;
        OilLevelKits.FuelPumps().Transform.SetParent(point.Transform, false);
    }

    private static void WireCollect(CollectOil task, GameObject tanker, OilVehicleData v)
    {
        task.final_zPos = v.Slide;
        var gantry = OilLevelKits.Gantry(out var pipe, out var stream);
        gantry.Transform.SetParent(tanker.Transform.Parent, false);
        // The gantry stands at the same local z that the task gets as final_zPos. A slide of 8
        // therefore brings the tanker's origin, and the cap above it, right under the pipe.
        gantry.Transform.LocalPosition = new Vector3(0, 0, v.Slide);
        task.fillingPipe = pipe;
        task.oilParticles = stream;
        // The cap sits on top of the tank over the pipe's drop.
        var cap = new GameObject("Cap", tanker.Transform);
        cap.Transform.LocalPosition = new Vector3(0, 3.9f, 0);
        // The lid is 0.7 across and offset by half of that, so its edge lies on the cap's origin.
        // Turning the cap about z by capRot swings the lid up like a hinge instead of spinning it
        // in place.
        PropKits.Solid.Piece(cap.Transform, "Lid", Meshes.Cylinder, OilMaterials.DarkSteel, new Vector3(0.35f, 0.05f, 0), new Vector3(0.7f, 0.1f, 0.7f));
        task.cap = cap.Transform;
        task.capRot = new Vector3(0, 0, 110f);
    }

    private static void WireLift(LifterFinalPoint goal, GameObject crane, GameObject? point)
    {
        goal.liftercar = crane;
        if (point == null) return;
        var lift = OilLevelKits.Lift(out var platform);
        lift.Transform.SetParent(point.Transform, false);
        // Lines the deck's front edge up with the crane's nose. For a front end at 4 the lift sits
        // at z -1.5 and the deck, with its edge strip, ends at 3.75.
        lift.Transform.LocalPosition = new Vector3(0, 0, Ends(crane).Front - 5.5f);
        goal.lifter = platform;
        var shown = VehicleModels.BuildDisplay(OilVehicleKind.Crane, 0);
        shown.Transform.SetParent(platform, false);
        // Cancels the lift's own offset (-1.5 + 1.5 = 0), so the copy stands exactly where the
        // crane comes to rest. As a child of the platform it rises with it.
        shown.Transform.LocalPosition = new Vector3(0, SpawnHeight, 5.5f - Ends(crane).Front);
        shown.SetActive(false);
        goal.dumperCar = shown;
    }

    private static void WireParking(OilTruckParking goal, GameObject tanker, GameObject? point, Transform root)
    {
        goal.isOilTrailer = true;
        if (point == null) return;
        var cut = new GameObject("CutScene", root);
        var shown = VehicleModels.BuildDisplay(OilVehicleKind.TankerTruck, PrefStore.GetInt("CurrentVehicle"), PrefStore.GetInt("CurrentTanker"));
        ShowTankerBody(shown, PrefStore.GetInt("CurrentTanker"));
        shown.Transform.SetParent(cut.Transform, false);
        // The point and the cut scene both sit directly under the root, so the point's local pose
        // can be copied as it is.
        shown.Transform.LocalPosition = point.Transform.LocalPosition + new Vector3(0, SpawnHeight, 0);
        shown.Transform.LocalRotation = point.Transform.LocalRotation;
        cut.AddComponent<OilCutScene>().Parking = goal;
        // Must start inactive: enabling OilCutScene starts its countdown, which ends by calling
        // Success on the goal. Disabling it also cancels a countdown already running.
        cut.SetActive(false);
        goal.CutScene = cut;
        goal.CutSceneTruck = shown;
    }

    /// <summary>
    /// Kinds without a case are skipped silently. Length is used as the width of gates and arches
    /// and ignored for coins and turn zones.
    /// </summary>
    private static void BuildPickup(OilProp p, Transform parent)
    {
        switch (p.Kind)
        {
            case "money":
                OilLevelKits.Place(OilLevelKits.Coin(), parent, p.X, p.Z, p.Yaw);
                break;
            case "barrier":
                OilLevelKits.Place(OilLevelKits.BarrierGate(p.Length), parent, p.X, p.Z, p.Yaw);
                break;
            case "door":
                var gate = OilLevelKits.Place(OilLevelKits.SlidingGate(p.Length, out var zone, out var left, out var right), parent, p.X, p.Z, p.Yaw);
                // The doors listen on the gateway's own volume.
                var doors = zone.AddComponent<doorclose>();
                (doors.trigger, doors.leftdoor, doors.rightdoor) = (zone, left, right);
                break;
            case "checkpoint":
                OilLevelKits.Place(OilLevelKits.CheckpointArch(p.Length, out var arch), parent, p.X, p.Z, p.Yaw);
                // The component and its sound go on the arch's inner gate object, which holds the
                // drive-through volume, not on the outer object with the posts.
                var check = arch.AddComponent<checkpoint>();
                var chime = arch.AddComponent<AudioSource>();
                chime.Clip = new AudioClip("Checkpoint", ClipKind.Coin, 880f, 0.35f);
                check.CheckPointSound = chime;
                break;
            case "turn":
            case "Rturn":
                // The kind doubles as the zone's tag, so the spelling in the data has to match the
                // tag exactly.
                OilLevelKits.Place(OilLevelKits.TurnZone(p.Kind), parent, p.X, p.Z, p.Yaw);
                break;
        }
    }
}
