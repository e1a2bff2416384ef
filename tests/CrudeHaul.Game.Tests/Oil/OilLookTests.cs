/*
 * These tests boot the shipped oil levels with a weather and time of day stored in the display
 * settings, then compare the scene with the matching WorldLook. AssertLook checks sky, fog, rain
 * and sun, while LampsOn and HeadlightsOn read whether the named night objects are active. One
 * test spawns a truck after the boot, and another lets a level's own storm override the picked
 * look.
 */
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Scenery;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Tests.Oil;

/// <summary>The oil levels stand in the weather and time of day picked on the menu, unless a level's script brings its own storm.</summary>
public class OilLookTests
{
    /// <summary>
    /// Unlike OilFixture.Boot, this leaves the level templates alone, so the scripts and lamps of
    /// the real levels take part. The enums are stored as plain integers.
    /// </summary>
    private static Runtime Boot(int index, Weather weather, DayTime time)
    {
        return SceneBoot.Fresh(GameScenes.OilTransport, r =>
        {
            r.Prefs.Set(ProgressKeys.SelectedLevelIndex, index);
            r.Prefs.Set("Mode_Select", 1);
            r.Display.Weather = (int)weather;
            r.Display.TimeOfDay = (int)time;
        });
    }

    private static void AssertLook(WorldLook.Look look)
    {
        var render = SceneManager.GetActiveScene().Render;
        Assert.Equal(look.Horizon, render.Skybox.Emission);
        // The fog ends in the horizon's colour, so the renderer may leave out what lies past it.
        Assert.Equal(look.Horizon, render.FogColor);
        Assert.Equal(look.FogEnd, render.FogEnd);
        Assert.Equal(look.Rain, render.Rain);
        // Wetness has no value of its own in the look: the ground is as wet as the rain is strong.
        Assert.Equal(look.Rain, render.Wetness);
        Assert.Equal(look.SunIntensity, Objects.FindFirst<Light>()!.Intensity);
    }

    private static bool LampsOn(GameObject world) => world.Transform.Find(WorldLook.NightOnlyName)!.GameObject.ActiveSelf;

    private static bool HeadlightsOn() => CarController.ActivePlayer!.Transform.Find(WorldLook.BeamName)!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(10, Weather.Rain, DayTime.Night)]
    [InlineData(10, Weather.Clear, DayTime.Day)]
    [InlineData(45, Weather.Rain, DayTime.Night)]
    [InlineData(119, Weather.Fog, DayTime.Evening)]
    public void A_free_level_takes_the_picked_look_with_lamps_and_headlights_on_at_night(int index, Weather weather, DayTime time)
    {
        var rt = Boot(index, weather, time);
        rt.Frame();
        AssertLook(WorldLook.For(weather, time));
        var d = GamingPlay.instance!;
        bool night = time == DayTime.Night;
        // Lamps hang under the world the level stands in, which is City from FirstCityLevel
        // upwards and NewEnv below it.
        var world = index >= GamingPlay.FirstCityLevel ? d.City! : d.NewEnv!;
        Assert.Equal(night, LampsOn(world));
        Assert.Equal(night, HeadlightsOn());
        if (!night) return;
        // The body sits low on its springs; its light lies on the road ahead, not under it.
        var car = CarController.ActivePlayer!.Transform;
        var beams = car.Find(WorldLook.BeamName)!;
        Assert.Equal(BeamsOnRoad.Height, beams.Position.Y, 3);
        // The dot product with the forward direction gives the distance ahead of the truck: beams
        // 2.5 units in front pass, beams beside or beneath it give about 0 and fail.
        Assert.True(Vector3.Dot(beams.Position - car.Position, car.Forward) > 2f);
    }

    [Fact]
    public void A_truck_spawned_into_a_night_level_comes_with_its_headlights_on()
    {
        Boot(11, Weather.Clear, DayTime.Night);
        var d = GamingPlay.instance!;
        d.TruckPos = [.. Enumerable.Repeat(d.Transform, 12)];
        var truck = d.SpawnTruck()!;
        d.MakePlayer(truck);
        // The scene was lit at boot, before this truck existed, and no frame has run since, so the
        // spawn or the change of player must itself switch the beams on.
        Assert.True(truck.Transform.Find(WorldLook.BeamName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_storm_of_level_3_wins_over_a_picked_sunny_day_and_stays()
    {
        var rt = Boot(2, Weather.Clear, DayTime.Day);
        // Thirty frames give the level's script time to bring its storm, and would reveal the
        // picked sunny look being applied again over it.
        for (int i = 0; i < 30; i++) rt.Frame();
        var d = GamingPlay.instance!;
        AssertLook(WorldLook.Storm);
        Assert.Same(d.Night, SceneManager.GetActiveScene().Render.Skybox);
        Assert.True(LampsOn(d.NewEnv!));
        Assert.True(d.IsNight);
    }
}
