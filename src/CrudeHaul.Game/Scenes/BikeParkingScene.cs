/*
 * Builds the bike parking scene in steps, yielding a rising progress figure that ends at 1. The
 * loop turns each course's data into a level object, its riding legs and a start marker, kept in
 * three arrays under the same index. The bike, interface, camera and controls follow, and
 * ControllerSpot receives them together with the level and start arrays. The look is applied last,
 * once the objects it changes exist.
 */
using CrudeHaul.Game.Content.BikeLevels;
using CrudeHaul.Game.Content.Bikes;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Modes.BikeParking;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Ui;
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Scenes;

/// <summary>
/// Bike parking: fifty courses, each in a place of its own on one field, all switched off until the placement switches on the
/// selected one; one bike rides them all, on its own controls and follow camera.
/// </summary>
public sealed class BikeParkingScene : IGameScene
{
    public string SceneName => GameScenes.BikeParking;
    public int BuildOrder => 14;

    public IEnumerable<float> Build(Scene scene)
    {
        BikeScenery.Sky(scene);
        BikeScenery.Field(scene, 700f);
        yield return 0.1f;

        var levelsRoot = scene.Create("Levels");
        var levels = new GameObject[GameModes.BikeParking.Courses];
        var legs = new Vector3[GameModes.BikeParking.Courses][][];
        var starts = new GameObject[GameModes.BikeParking.Courses];
        for (int i = 0; i < levels.Length; i++)
        {
            var course = BikeLevelSet.Parking.Courses[i];
            var layout = BikeLevelSet.Parking.Blocks[course.Block];
            var built = BikeCourseBuilder.Build(course, layout, BikeLevelSet.Parking.TurnRadius, true, "Level " + (i + 1));
            BikeScenery.SolidObstacles(built.Level, "Hurdles");
            BikeScenery.Site(built, layout, SiteSpec.ForLevel(i, 1), "Hurdles", 2000 + i);
            // The goal bay goes at the last parking pose and becomes a child of the level, so it
            // is shown and hidden with its course.
            var goal = BikeScenery.Bay("Goal", built.Parkings[^1], layout);
            goal.Transform.SetParent(built.Level.Transform, true);
            built.Level.Transform.SetParent(levelsRoot.Transform, false);
            built.Level.SetActive(false);
            levels[i] = built.Level;
            legs[i] = BikeCourseRoutes.LegsOf(built);
            // The start marker hangs from the root and not from the level, so switching a course
            // off leaves its marker on.
            var start = new GameObject("Start " + (i + 1), levelsRoot.Transform);
            start.Transform.SetPositionAndRotation(built.Starts[0].Position, built.Starts[0].Rotation);
            starts[i] = start;
            // Pauses after each tenth course: with fifty courses, the tenth yields 0.1 + 0.6 × 10
            // / 50 = 0.22 and the last yields 0.7.
            if (i % 10 == 9) yield return 0.1f + 0.6f * (i + 1) / levels.Length;
        }

        var bike = scene.Add(BikeModels.Bike("PlayerBike", Color.FromHex("#E63946"), false));
        BikeScenery.Rideable(bike, "Player");
        bike.SetActive(false);

        var ui = BikeLevelUi.Parking(scene, BikeLevelSet.Parking.TimeLimits, out var hub);

        var camera = BikeLevelUi.FollowCamera(scene, "CarCamera", bike);
        // The controls take the follow component from the camera object, so the camera has to be
        // made first.
        var controls = BikeLevelUi.Controls(scene, "CarController", camera.GetComponent<BikeFollowCamera>()!);

        var fail = bike.AddComponent<FailBikeParking>();
        fail.override_material = [BikeMaterials.ConeWarn, BikeMaterials.ConeWarn];
        fail.image_stars = ui.Hud.Stars;
        fail.hit_effects = BikeLevelUi.Burst(bike.Transform, "HitEffect", Palette.Gold);
        fail.fail_effects = BikeLevelUi.Burst(bike.Transform, "FailEffect", Palette.Danger);
        var thud = bike.AddComponent<AudioSource>();
        thud.Clip = new AudioClip("Thud", ClipKind.Crash, 90f, 0.3f);
        var orbit = BikeLevelUi.OrbitCamera(bike);

        var spot = scene.Create("ControllerSpot").AddComponent<ControllerSpot>();
        spot.vehicles = [bike];
        spot.Levels = levels;
        spot.Startposition = starts;
        spot.CarController = controls;
        spot.CarCamera = camera;
        spot.camrotate = orbit;
        spot.MusicBike = BikeLevelUi.Music(scene);
        hub.cam = camera;
        // The hub shows its own start effect.
        static int Level() => ManagerHub.instance?.LevelIndexBikeParking ?? -1;
        // Passed as a function, the level is looked up when it is asked for; it reads -1 while
        // there is no hub.
        ui.AddAids(hub.GameObject, legs, Level, Level, null);
        // Apply searches the scene's roots for lights and night-only objects, switched-off levels
        // included, so anything added after this call would miss the look.
        WorldLook.Apply(scene);
        yield return 1f;
    }
}
