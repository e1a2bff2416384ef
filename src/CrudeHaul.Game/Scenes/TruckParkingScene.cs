/*
 * Assembles the truck-parking mode in stages, yielding the share done between them. The flow, HUD
 * and clock come first, since the truck's failure component and the level flow take parts of the
 * HUD. ControllerHub then collects what the mode works with: the truck, both cameras, the
 * controls, the music, and two parallel arrays of levels and start points. One pavement material
 * is passed to the level builder and to the lot-colour component alike.
 */
using CrudeHaul.Game.Content.Parking;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Scenery;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Scenes;

/// <summary>
/// The truck-parking mode: the lot, the tanker truck, its cameras and controls, the HUD and panels,
/// the flow, clock and placement components, and all fifty levels (switched off; the placement
/// switches on the selected one).
/// </summary>
public sealed class TruckParkingScene : IGameScene
{
    private static readonly ParticleLook HitSparks =
        new(60f, 0.5f, 5f, 0.18f, Color.FromHex("#FFD23F"), Color.FromHex("#FF6B1A00"), Spread: 1f, Gravity: 9f);

    private static readonly ParticleLook WreckSmoke =
        new(30f, 2.5f, 2.5f, 0.9f, Color.FromHex("#333333DD"), Color.FromHex("#77777700"));

    public string SceneName => GameScenes.TruckParking;
    public int BuildOrder => 13;

    public IEnumerable<float> Build(Scene scene)
    {
        var data = ParkingLevelSet.Shipped;
        new SkyLook("ParkingSky", Color.FromHex("#6FB3EA"), Color.FromHex("#DDEEF8"), Color.FromHex("#DDEEF8"), 90f, 360f, new Color(0.5f, 0.52f, 0.58f)).ApplyTo(scene);
        SkyLook.Sun(scene, "sun", 52f, -35f, 1.05f);

        // The same instance goes to each level and to the colour component below, so keep it a
        // single object: a separate copy for either would break the link between them.
        var pavement = new Material("LotPavement", Palette.Asphalt);
        BuildGround(scene);
        yield return 0.1f;

        // Flow, screen and clock, then the placement.
        var screen = LevelSetUp.Build<CoreFlow, ClockHub>(scene, "Park the tanker inside the green bay", data.TimeLimits, out var flow, out _);
        var hud = screen.Hud;
        flow.starteffect = hud.StartEffect;
        var hub = scene.Create("ControllerHub").AddComponent<ControllerHub>();
        hub.MusicBike = LevelMusic.Tracks(scene, "ParkingMusic", [220f, 196f], 16f, 0.45f);
        yield return 0.25f;

        // The truck, its cameras and controls.
        var truck = TankerTruck.Build();
        // Set before the truck is added to the scene, so the value is already there when the truck
        // enters it.
        truck.GetComponent<CarController>()!.EngineOffAtStart = VehicleStart.EngineOffNow;
        scene.Add(truck);
        var fail = truck.AddComponent<Fail>();
        fail.image_stars = hud.Stars;
        fail.override_material = [WorldMaterials.Warning];
        BuildHitEffects(truck, fail);
        HeadlightBeams.AddOnRoad(truck.Transform, TankerTruck.HalfLength, 3.2f, 16f);
        var crash = truck.AddComponent<AudioSource>();
        crash.Clip = new AudioClip("Bump", ClipKind.Crash, 120f, 0.4f);
        hub.vehicles = [truck];

        var carCam = scene.Create("CarCamera");
        carCam.AddComponent<Camera>().FieldOfView = 58f;
        carCam.AddComponent<ChaseCamera>();
        // The chase camera starts switched off; the hub and the flow hold this same object, so a
        // change through one is seen by the other.
        carCam.SetActive(false);
        hub.CarCamera = carCam;
        flow.cam = carCam;

        // The goal camera rides on the truck (after its numbered parts), so it starts beside it wherever it parks.
        var orbit = new GameObject("camrotate", truck.Transform);
        // Local to the truck: 9 to the side, 5 up and 9 behind.
        orbit.Transform.LocalPosition = new Vector3(9f, 5f, -9f);
        orbit.AddComponent<Camera>().Depth = 5f;
        orbit.AddComponent<camrotate>().Target = truck.Transform;
        orbit.SetActive(false);
        hub.camrotate = orbit;

        var controls = scene.Create("CarController");
        Dashboard.Build(controls);
        // The dashboard is built in full and then hidden; the hub keeps the reference needed to
        // show it.
        controls.SetActive(false);
        hub.CarController = controls;

        // Colour of the lot by level block.
        var tint = scene.Create("LotColour").AddComponent<changematerial>();
        // The colour component gets the lot's own pavement and nine alternatives to it.
        tint.orignalmaterial = pavement;
        tint.grey_material = new Material("LotGrey", Color.FromHex("#3C3F45"));
        tint.green_material = new Material("LotGreen", Color.FromHex("#3B4A3E"));
        tint.black_material = new Material("LotBlack", Color.FromHex("#26282C"));
        tint.orange_material = new Material("LotOrange", Color.FromHex("#54443A"));
        tint.pink_material = new Material("LotPink", Color.FromHex("#55434A"));
        tint.yellow_material = new Material("LotYellow", Color.FromHex("#55513A"));
        tint.purple_material = new Material("LotPurple", Color.FromHex("#45405A"));
        tint.red_material = new Material("LotRed", Color.FromHex("#573B3B"));
        tint.blue_material = new Material("LotBlue", Color.FromHex("#3A4658"));
        yield return 0.35f;

        // The levels and their start points, all switched off.
        var levelsRoot = scene.Create("Levels");
        var startsRoot = scene.Create("StartPoints");
        var levels = new GameObject[data.Levels.Length];
        var starts = new GameObject[data.Levels.Length];
        for (int i = 0; i < data.Levels.Length; i++)
        {
            // A level and its start point share an index, so both arrays must be filled from the
            // same entry and keep the same order.
            levels[i] = ParkingLevelBuilder.Build(data.Levels[i], levelsRoot.Transform, pavement);
            starts[i] = ParkingLevelBuilder.BuildStart(data.Levels[i], startsRoot.Transform);
            // Yields after every fifth level to spread the work over frames. With fifty levels the
            // share is 0.35 + 0.6 * 5 / 50 = 0.41 after the first five and 0.95 after the last, so
            // it keeps rising and stays below the final 1.
            if (i % 5 == 4) yield return 0.35f + 0.6f * (i + 1) / data.Levels.Length;
        }
        hub.Levels = levels;
        hub.Startposition = starts;
        WorldLook.Apply(scene);
        yield return 1f;
    }

    private static void BuildGround(Scene scene)
    {
        var ground = scene.Create("Ground");
        // The box is 2 thick and centred at -1, which puts its top face at height 0.
        Solid.Box(ground, new Vector3(0, -1f, 0), new Vector3(1600f, 2f, 1600f));
    }

    private static void BuildHitEffects(GameObject truck, Fail fail)
    {
        // The effects' parent is found by child index, so inserting a child ahead of it on the
        // truck would make this pick the wrong part. New children belong after the numbered ones.
        var fx = truck.Transform.GetChild(TruckLayout.HitEffects);
        var hit = HitSparks.Spawn(fx, "Hit", new Vector3(0, 1.5f, 0));
        // Both effects are spawned once and switched off, then handed to Fail, so neither shows
        // when the scene opens.
        hit.SetActive(false);
        var wreck = WreckSmoke.Spawn(fx, "Wreck", new Vector3(0, 3f, 2.5f));
        wreck.SetActive(false);
        fail.hit_effects = hit;
        fail.fail_effects = wreck;
    }
}
