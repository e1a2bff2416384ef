/*
 * Builds the bike transport scene in steps, yielding a rising progress figure that ends at 1.
 * Courses come first, because vehicles and pads take their poses and legs from them. VehicleTable
 * then tells which level, leg and kind belong to each vehicle index, and ParkPoint makes the pad
 * under that same index. Levels, vehicles and pads are left switched off and handed to
 * BikingAreaSelection, while the manager gets the cameras, siren and garage.
 */
using CrudeHaul.Game.Content.BikeLevels;
using CrudeHaul.Game.Content.Bikes;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Modes.BikeTransport;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.AutoDrive;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Scenes;

/// <summary>
/// Bike transport: twenty courses on one field, each with its own vehicles (police bikes, bikes and
/// police pickups) waiting switched off beside their parking pads. The placement switches on the
/// selected course and its first vehicle; each parking hands over to the next.
/// </summary>
public sealed class BikeTransportScene : IGameScene
{
    /// <summary>
    /// One index for each leg ridden: twenty courses take twenty first vehicles, which leaves
    /// thirteen for second legs. It has to change together with the vehicle numbers that StartOf
    /// and BikeHandOver give out.
    /// </summary>
    public const int VehicleCount = 33;

    /// <summary>Where the third garage stands, its door toward +X: every course's site takes it in.</summary>
    public static readonly Vector3 GarageAt = new(-12f, 0, 4f);

    public string SceneName => GameScenes.BikeTransport;
    public int BuildOrder => 12;

    private static readonly Color[] Paints =
    [
        Color.FromHex("#E63946"), Color.FromHex("#1D4E89"), Color.FromHex("#2EC4B6"), Color.FromHex("#FF9F1C"),
        Color.FromHex("#6A4C93"), Color.FromHex("#43AA8B"), Color.FromHex("#F3722C"),
    ];

    /// <summary>The levels and legs each vehicle serves: vehicle v rides leg k of level L.</summary>
    public static (int Level, int Leg, bool Bike)[] VehicleTable()
    {
        // An index that the loop does not fill keeps (0, 0, false), which Build would read as a
        // car on the first leg of level 0, so the start and hand-over data must cover the whole
        // range.
        var table = new (int, int, bool)[VehicleCount];
        for (int level = 0; level < GameModes.BikeTransport.Courses; level++)
        {
            var (v, bike) = BikingAreaSelection.StartOf(level);
            table[v] = (level, 0, bike);
            // When one parking already completes the level there is no second leg to list.
            // Otherwise a hand-over must exist for the level, since its result is used without a
            // null check.
            if (!BikeHandOver.Succeeds(level, 1))
            {
                var next = BikeHandOver.For(level)!;
                table[next.Next] = (level, 1, next.Kind == BikeHandOverKind.Bike);
            }
        }
        return table;
    }

    public IEnumerable<float> Build(Scene scene)
    {
        BikeScenery.Sky(scene);
        BikeScenery.Field(scene, 800f);
        yield return 0.1f;

        var levelsRoot = scene.Create("Levels");
        var courses = new BuiltCourse[GameModes.BikeTransport.Courses];
        var levels = new GameObject[GameModes.BikeTransport.Courses];
        var legs = new Vector3[GameModes.BikeTransport.Courses][][];
        for (int i = 0; i < levels.Length; i++)
        {
            var course = BikeLevelSet.Transport.Courses[i];
            var layout = BikeLevelSet.Transport.Blocks[course.Block];
            var built = BikeCourseBuilder.Build(course, layout, BikeLevelSet.Transport.TurnRadius, false, "Level " + (i + 1));
            BikeScenery.SolidObstacles(built.Level, "Untagged");
            // The two points are the garage and the spot 9 units out from its door, (-3, 0, 4),
            // where the door sensor stands. Moving the sensor in Garage means changing the second
            // point too.
            BikeScenery.Site(built, layout, SiteSpec.ForLevel(i, 2), "Untagged", 3000 + i, GarageAt, GarageAt + new Vector3(9f, 0, 0));
            built.Level.Transform.SetParent(levelsRoot.Transform, false);
            built.Level.SetActive(false);
            courses[i] = built;
            levels[i] = built.Level;
            legs[i] = BikeCourseRoutes.LegsOf(built);
            // Pauses after each fifth course: with twenty courses, the figures are 0.2, 0.3, 0.4
            // and 0.5, just short of the 0.6 that follows.
            if (i % 5 == 4) yield return 0.1f + 0.4f * (i + 1) / levels.Length;
        }

        var ui = BikeLevelUi.Transport(scene, BikeLevelSet.Transport.TimeLimits, out var manager);

        // No bike is passed to follow, because the vehicles are built further down.
        var bikeCamera = BikeLevelUi.FollowCamera(scene, "BikeCamera", null);
        var bikeControls = BikeLevelUi.Controls(scene, "BikeController", bikeCamera.GetComponent<BikeFollowCamera>()!);
        var carCamera = scene.Create("CarCamera");
        carCamera.AddComponent<Camera>().FieldOfView = 58f;
        var chase = carCamera.AddComponent<ChaseCamera>();
        chase.Height = 4f;
        chase.Distance = 9f;
        carCamera.SetActive(false);
        var carControls = scene.Create("CarController");
        Dashboard.Build(carControls);
        carControls.SetActive(false);
        yield return 0.6f;

        var vehiclesRoot = scene.Create("Vehicles");
        var padsRoot = scene.Create("ParkPoints");
        var vehicles = new GameObject[VehicleCount];
        var pads = new GameObject[VehicleCount];
        var table = VehicleTable();
        for (int v = 0; v < VehicleCount; v++)
        {
            var (level, leg, isBike) = table[v];
            var course = courses[level];
            // Takes ten levels to a block, so level 13 uses block 1. The course itself was built
            // from its own Block value, and the two must agree or the pad is sized from another
            // layout.
            var layout = BikeLevelSet.Transport.Blocks[level / 10];
            // Marks the bikes of levels 0 to 4 as police; the car model takes no such flag.
            bool police = level < 5;
            var paint = Paints[v % Paints.Length];
            GameObject vehicle;
            // The parking sensor sits under a different child on a bike than on a car. These are
            // fixed child indexes, so reordering a model's children without updating its layout
            // constants would put the parking component on the wrong object.
            Transform sensorHolder;
            if (isBike)
            {
                vehicle = BikeModels.Bike("Vehicle " + v, paint, police);
                BikeScenery.Rideable(vehicle, "Player");
                sensorHolder = vehicle.Transform.GetChild(BikeLayout.ParkGear);
            }
            else
            {
                vehicle = BikeModels.Car("Vehicle " + v, paint);
                vehicle.GetComponent<CarController>()!.EngineOffAtStart = VehicleStart.EngineOffNow;
                vehicle.Tag = "Player";
                sensorHolder = vehicle.Transform.GetChild(CarLayout.GoalGear);
            }
            sensorHolder.GetChild(ParkGearLayout.Sensor).GameObject.AddComponent<ParkingPointColliderBike>();
            var start = course.Starts[leg];
            vehicle.Transform.SetPositionAndRotation(start.Position, start.Rotation);
            vehicle.Transform.SetParent(vehiclesRoot.Transform, true);
            vehicle.SetActive(false);
            vehicles[v] = vehicle;

            // The pad shares the vehicle's index and uses the same leg, from the start pose above
            // to this parking pose.
            pads[v] = ParkPoint("ParkPoint " + v, course.Parkings[leg], layout, isBike, legs[level][leg]);
            pads[v].Transform.SetParent(padsRoot.Transform, true);
            pads[v].SetActive(false);
        }
        yield return 0.85f;

        var area = scene.Create("BikingAreaSelection").AddComponent<BikingAreaSelection>();
        // Vehicles and endPositions are indexed by vehicle, Levels by course; mixing the two would
        // pair the wrong objects.
        area.vehicles = vehicles;
        area.Levels = levels;
        area.endPositions = pads;
        area.CarController = carControls;
        area.BikeController = bikeControls;
        area.CarCamera = carCamera;
        area.BikeCamera = bikeCamera;
        area.MusicBike = BikeLevelUi.Music(scene);
        // The manager was made with the interface, before these objects existed, so it is given
        // them here.
        manager.cam = bikeCamera;
        manager.carcam = carCamera;
        manager.policesiren = Siren(scene);
        manager.Garage_3 = Garage(scene);
        ui.AddAids(manager.GameObject, legs, static () => BikeManager.instance?.Course ?? -1, static () => BikeManager.instance?.LevelIndexBike ?? -1, ui.Hud.StartEffect);
        // Comes after the vehicles, levels and garage, so that their lights and night-only parts
        // are found.
        WorldLook.Apply(scene);
        yield return 1f;
    }

    /// <summary>
    /// A vehicle's parking point: the "ParkPoint" pad its sensor looks for and, for a car, the route
    /// the vehicle package's autopilot follows to it (published while the pad is switched on).
    /// </summary>
    private static GameObject ParkPoint(string name, CoursePose at, BlockLayout layout, bool bike, Vector3[] leg)
    {
        // A car's pad is 1.5 wider and 2 longer than the layout's bike pad.
        float width = bike ? layout.PadWidth : layout.PadWidth + 1.5f;
        float length = bike ? layout.PadLength : layout.PadLength + 2f;
        var pad = BikeScenery.Pad(name, at, width, length);
        if (!bike)
        {
            // The route's points live in the pad's own space, which is scaled to the pad's size.
            var local = new Vector3[leg.Length];
            // The conversion uses the pad's pose and scale, so it has to follow the call that
            // sizes the pad. Moving or resizing the pad afterwards carries the route along with
            // it.
            for (int i = 0; i < leg.Length; i++) local[i] = pad.Transform.InverseTransformPoint(leg[i]);
            pad.AddComponent<AutopilotRoute>().Points = local;
        }
        return pad;
    }

    /// <summary>The siren heard on the police levels.</summary>
    private static GameObject Siren(Scene scene)
    {
        var go = scene.Create("PoliceSiren");
        var s = go.AddComponent<AudioSource>();
        s.Clip = BikeModels.SirenClip;
        s.Loop = true;
        s.Volume = 0.25f;
        // The object is switched off just below, so the siren waits until something switches it
        // on.
        s.PlayOnAwake = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>The third garage beside the start, its door to the road; the door opens for the vehicle waiting there.</summary>
    private static GameObject Garage(Scene scene)
    {
        var garage = scene.Create("Garage_3");
        // The parts below are laid out with the door at local +Z; the 90 degree turn points that
        // side toward +X.
        garage.Transform.SetPositionAndRotation(GarageAt, Mathx.Euler(0, 90, 0));
        BikeModels.Part(garage.Transform, "WallL", Meshes.Cube, BikeMaterials.GarageWall, new(-3.5f, 2f, 0), new(0.4f, 4f, 8f));
        BikeModels.Part(garage.Transform, "WallR", Meshes.Cube, BikeMaterials.GarageWall, new(3.5f, 2f, 0), new(0.4f, 4f, 8f));
        BikeModels.Part(garage.Transform, "Back", Meshes.Cube, BikeMaterials.GarageWall, new(0, 2f, -4f), new(7.4f, 4f, 0.4f));
        BikeModels.Part(garage.Transform, "Roof", Meshes.Cube, BikeMaterials.Concrete, new(0, 4.1f, 0), new(7.8f, 0.3f, 8.4f));
        var door = BikeModels.Part(garage.Transform, "Door", Meshes.Cube, BikeMaterials.GarageDoor, new(0, 2f, 4f), new(6.6f, 4f, 0.15f));
        var anim = door.AddComponent<Animator>();
        // Raises the door's centre from 2 to 5.5 in 1.5 s; as the door is 4 high, its lower edge
        // ends 3.5 above the ground.
        anim.AddState(new AnimationClip("Open", 1.5f).Track(door.Transform, AnimatedProperty.LocalPosition, (0f, new Vector3(0, 2f, 4f)), (1.5f, new Vector3(0, 5.5f, 4f))));
        anim.DefaultState = "Open";
        // Open is the default state, so the animator is kept disabled to hold the door shut until
        // it is wanted.
        anim.Enabled = false;
        var sensor = new GameObject("DoorSensor", garage.Transform);
        // With the box 8 deep, the trigger reaches from 5 to 13 along the garage's forward axis.
        // It starts 1 unit outside the door, which stands at 4, and covers heights 0 to 2.
        sensor.Transform.LocalPosition = new Vector3(0, 1f, 9f);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 2f, 8f);
        sensor.AddComponent<GarageAnim>().GarageDoor = door;
        garage.SetActive(false);
        return garage;
    }
}
