using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Hud;
using CrudeHaul.Game.Modes.OilTransport.Missions;
using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Scenes;

/// <summary>
/// Oil transport, the title mode: the flow, clock and director, the oil field (levels 1 to 40) and
/// the city and off-road world (41 and up) from the game's level source, the player's camera,
/// controls, weather and HUD. The director places the selected level's template on start.
/// </summary>
public sealed class OilTransportScene : IGameScene
{
    /// <summary>Limits used while no level source is in the game: generous, so a test level can be played out.</summary>
    private static readonly int[] FallbackLimits = [300, 300, 300, 300, 300, 300, 300, 300, 300, 300];

    public string SceneName => GameScenes.OilTransport;
    public int BuildOrder => 10;

    public IEnumerable<float> Build(Scene scene)
    {
        var source = OilLevelSources.Shipped;
        // The sky, light and fog are the player's pick (WorldLook, once the scene is built).
        var sun = scene.Create("sun");
        sun.Transform.Rotation = Mathx.Euler(48f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;

        var flow = scene.Create("OilManager").AddComponent<OilManager>();
        var clock = scene.Create("TimeController").AddComponent<TimeController>();
        clock.timeToCompleteLevels = source?.TimeLimits ?? FallbackLimits;
        var director = scene.Create("GamingPlay").AddComponent<GamingPlay>();
        var day = WorldLook.For(Weather.Clear, DayTime.Day);
        director.Sunny = new Material("Sky", day.Zenith, day.Horizon);
        director.Night = new Material("StormSky", WorldLook.Storm.Zenith, WorldLook.Storm.Horizon);
        director.MusicSongs = LevelMusic.Tracks(scene, "OilMusic", [196f, 174.6f, 220f], 18f, 0.4f);
        yield return 0.1f;

        BuildWorld(scene, director, source);
        yield return 0.5f;

        // The chase camera is the player's view; its Camera comes on with the level.
        var carCam = scene.Create("CarCamera");
        var view = carCam.AddComponent<Camera>();
        view.FieldOfView = 60f;
        view.Depth = 1f;
        view.Enabled = false;
        var chase = carCam.AddComponent<ChaseCamera>();
        chase.Height = 8f;
        chase.Distance = 18f;
        chase.TopDownHeight = 38f;
        OilEffects.CameraChildren(carCam, out var rain, out var storm);
        director.CarCamera = carCam;
        director.RcCameraBool = carCam;
        director.RainyParticle = rain;
        director.Storm = storm;
        // Until the level hands the view over, the field is seen from above the depot.
        var overview = scene.Create("OverviewCamera");
        overview.Transform.Position = new Vector3(0, 60f, -90f);
        overview.Transform.LookAt(Vector3.Zero);
        overview.AddComponent<Camera>().Depth = 0f;

        var controls = scene.Create("CarController");
        Dashboard.Build(controls);
        controls.SetActive(false);
        director.CarController = controls;
        yield return 0.7f;

        // Each level is one load of this scene, so the selected level's objective is known here.
        var sentences = Sentences(source);
        int selected = PrefStore.GetInt(ProgressKeys.SelectedLevelIndex);
        var screen = OilHud.Build(scene, flow, director, selected >= 0 && selected < sentences.Length ? sentences[selected] : "");
        screen.WireClock(clock);
        // A focus loss or the clock running out during the objective's card shows its panel over it.
        screen.RaisePanels();
        director.GetComponent<ObjectiveStatement>()!.sentences = sentences;
        yield return 0.9f;

        var kit = new OilLevelKit
        {
            Trucks = Models("Truck", OilVehicles.BuildTruck),
            TankerTrucks = Models("TankerTruck", static m => OilVehicles.BuildTankerTruck(m)),
            Crane = new Template("Crane", static () => Drivable(OilVehicles.BuildCrane(), CraneTruck.Length)),
        };
        director.vehicles = kit.Trucks;
        director.LongVehicles = kit.TankerTrucks;
        director.Crane = kit.Crane;
        director.FindLevelTemplate = name => LevelTemplate(source, kit, name);
        MissionScene.Wire(scene, director);
        WorldLook.Apply(scene);
        director.PickedNight = WorldLook.IsNight;
        yield return 1f;
    }

    private static void BuildWorld(Scene scene, GamingPlay director, IOilLevelSource? source)
    {
        var newEnv = source?.BuildNewEnv() ?? new GameObject("NewEnv");
        newEnv.Name = "NewEnv";
        scene.Add(newEnv);
        director.NewEnv = newEnv;

        var levels = scene.Create("Levels");
        var city = source?.BuildCity() ?? new GameObject("City");
        city.Name = "City";
        city.Transform.SetParent(levels.Transform, false);
        city.SetActive(false);
        var offroad = source?.BuildOffroad() ?? new GameObject("offroad");
        offroad.Name = "offroad";
        offroad.Transform.SetParent(levels.Transform, false);
        offroad.SetActive(false);
        director.Levels = levels;
        director.City = city;
        director.offroad = offroad;
    }

    // The template of "Lvl N" (N the level number), made on demand: only the played level is built.
    private static Template? LevelTemplate(IOilLevelSource? source, OilLevelKit kit, string name)
    {
        if (source == null || !name.StartsWith("Lvl ", StringComparison.Ordinal) || !int.TryParse(name.AsSpan(4), out int number)) return null;
        return MissionTemplates.Get(number, kit) ?? source.Level(number, kit);
    }

    private static string[] Sentences(IOilLevelSource? source)
    {
        var sentences = new string[120];
        for (int i = 0; i < sentences.Length; i++)
            sentences[i] = MissionTemplates.Sentence(i) ?? source?.Sentence(i) ?? "";
        return sentences;
    }

    // One template a catalogue model, in showroom order; named by the number the player sees.
    private static Template[] Models(string kind, Func<int, GameObject> build)
    {
        var models = new Template[VehicleCatalog.Trucks.Length];
        for (int m = 0; m < models.Length; m++)
        {
            int model = m;
            models[m] = new Template(kind + (m + 1), () => Drivable(build(model), TractorUnit.Length));
        }
        return models;
    }

    // The first two levels start with the engine off: the engine button teaches it. Every vehicle
    // the player drives throws its headlights on the road at night.
    private static GameObject Drivable(GameObject vehicle, float length)
    {
        var car = vehicle.GetComponent<CarController>();
        if (car != null) car.EngineOffAtStart = VehicleStart.EngineOffNow;
        // Long enough to show past the cab from the chase camera.
        HeadlightBeams.AddOnRoad(vehicle.Transform, length / 2f, 2.8f, 34f);
        return vehicle;
    }
}
