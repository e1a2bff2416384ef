using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Tests.Oil;

public class GamingPlayTests
{
    /// <summary>
    /// Indexes 39 and 40 sit on either side of the border between oil field and city; 10 and 119
    /// lie further out in each world. Names count from one, so index 39 asks for "Lvl 40".
    /// </summary>
    [Theory]
    [InlineData(10, "Lvl 11", false)]
    [InlineData(39, "Lvl 40", false)]
    [InlineData(40, "Lvl 41", true)]
    [InlineData(119, "Lvl 120", true)]
    public void The_level_index_picks_the_world_the_template_stands_in_and_who_hands_over_the_controls(int index, string template, bool city)
    {
        OilFixture.Boot(index);
        var d = OilFixture.Director;
        var flow = OilFixture.Flow;
        Assert.Equal(template, d.level!.Name);
        Assert.Equal(city ? d.Levels!.Transform : null, d.level.Transform.Parent);
        if (city) Assert.Equal(Vector3.Zero, d.level.Transform.LocalPosition);
        else Assert.Equal(new Vector3(5, 0, 7), d.level.Transform.Position);
        Assert.Equal(!city, d.NewEnv!.ActiveSelf);
        Assert.Equal(city, d.Levels!.ActiveSelf);
        Assert.Equal(city, d.City!.ActiveInHierarchy);
        Assert.Equal(city, flow.ObjectivePanel!.ActiveSelf);
        Assert.Equal(city, d.GetComponent<ObjectiveStatement>()!.Enabled);
        // The narration hands the controls over in the city; the oil field hands them at once.
        Assert.Equal(!city, d.CarController!.ActiveSelf);
        Assert.Equal(!city, flow.ControlPanel!.ActiveSelf);
        Assert.True(flow.Timer!.ActiveSelf);
        Assert.True(flow.Pause!.ActiveSelf);
        Assert.True(d.RcCameraBool!.GetComponent<Camera>()!.Enabled);
        Assert.Equal("LEVEL " + (index + 1), flow.LevelNo!.Value);
        // The player is the truck that came inside the level template, not one spawned beside it.
        Assert.Same(d.level.GetComponentInChildren<CarController>(), CarController.ActivePlayer);
    }

    /// <summary>
    /// Model numbers count from zero and truck names from one: a stored 2 gives Truck3 silently,
    /// while 7 and -1 lie outside the templates and fall back to Truck1 with a log line.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(-1, 1)]
    [InlineData(2, 0)]
    public void A_stored_model_the_scene_has_no_template_for_spawns_model_0_with_one_log_line(int stored, int logLines)
    {
        OilFixture.Boot(11, rt => rt.Prefs.Set("CurrentVehicle", stored));
        var d = OilFixture.Director;
        // All twelve slots hold the director's own transform, so level index 11 has an entry and
        // the place of the spawn plays no part in the result.
        d.TruckPos = [.. Enumerable.Repeat(d.Transform, 12)];
        var truck = d.SpawnTruck()!;
        Assert.Equal(logLines == 1 ? "Truck1" : "Truck3", truck.Name);
        Assert.Equal(logLines, Log.Lines.Count(l => l.Contains("\"CurrentVehicle\" = " + stored + " has no model")));
    }

    [Fact]
    public void Swaps_without_a_mission_vehicle_keep_the_driven_truck_and_say_so()
    {
        var rt = OilFixture.Boot(11);
        var d = OilFixture.Director;
        var driven = CarController.ActivePlayer;
        d.WithoutVideoUnlocked("Truck-2");
        d.WithoutVideoUnlocked("Truck-5");
        d.WithoutVideoUnlocked("Truck-8");
        // A frame passes before the checks, so that a destruction or change of player put off
        // until the frame's end would show up.
        rt.Frame();
        Assert.Same(driven, CarController.ActivePlayer);
        Assert.False(driven!.GameObject.IsDestroyed);
        // The choice is stored even though nothing could be swapped in this level; both keys end
        // at 2 after the three calls.
        Assert.Equal(2, PrefStore.GetInt("CurrentVehicle"));
        Assert.Equal(2, PrefStore.GetInt("CurrentTanker"));
        Assert.Contains(Log.Lines, l => l.Contains("no mission truck in this level"));
        Assert.Contains(Log.Lines, l => l.Contains("no mission tanker truck in this level"));
        Assert.True(d.RcCameraBool!.Transform.GetChild(GamingPlay.SwapEffectChild).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Truck-10")]
    [InlineData("truck-1")]
    [InlineData("")]
    public void An_unknown_swap_text_changes_no_key_but_still_shows_the_swap_effect(string type)
    {
        // Both keys start at values other than zero, so a reset to the default would be noticed as
        // well as a wrong swap.
        OilFixture.Boot(11, rt => { rt.Prefs.Set("CurrentVehicle", 3); rt.Prefs.Set("CurrentTanker", 1); });
        var d = OilFixture.Director;
        d.WithoutVideoUnlocked(type);
        Assert.Equal(3, PrefStore.GetInt("CurrentVehicle"));
        Assert.Equal(1, PrefStore.GetInt("CurrentTanker"));
        Assert.True(d.RcCameraBool!.Transform.GetChild(GamingPlay.SwapEffectChild).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_mission_truck_is_swapped_where_it_stands_and_keeps_the_player()
    {
        var rt = OilFixture.Boot(11);
        var d = OilFixture.Director;
        d.TruckPos = [.. Enumerable.Repeat(d.Transform, 12)];
        var old = d.SpawnTruck()!;
        // The old truck is moved and turned away from its spawn slot, so a replacement put back at
        // the slot would fail the distance check below.
        old.Transform.SetPositionAndRotation(new Vector3(30, 0, -12), Mathx.Euler(0, 90, 0));
        d.MakePlayer(old);
        d.WithoutVideoUnlocked("Truck-3");
        rt.Frame();
        var fresh = d.CurrentTruck!;
        Assert.True(old.IsDestroyed);
        Assert.Equal("Truck4", fresh.Name);
        // The tolerance leaves room for the new body to move a little during the frame that has
        // run since the swap.
        Assert.True(Vector3.Distance(new Vector3(30, 0, -12), fresh.Transform.Position) < 0.3f);
        Assert.Same(fresh.GetComponent<CarController>(), CarController.ActivePlayer);
        Assert.True(CarController.ActivePlayer!.EngineRunning);
        // The camera has to follow the new truck, as its former target has been destroyed.
        Assert.Same(fresh.Transform, d.CarCamera!.GetComponent<ChaseCamera>()!.Target);
    }

    [Fact]
    public void The_rain_brings_a_light_fog_and_wet_ground_that_agree_with_its_night_sky()
    {
        OilFixture.Boot(2);
        var render = SceneManager.GetActiveScene().Render;
        var sun = Objects.FindFirst<Light>()!;
        // The daylight values are read before Rain() because it changes the same render settings
        // and sun. Ambient light is compared as the sum of its channels: a sum of 1.5 by day would
        // have to fall below 1.2.
        float dayAmbient = render.AmbientColor.R + render.AmbientColor.G + render.AmbientColor.B;
        float daySun = sun.Intensity;

        OilFixture.Director.Rain();
        Assert.Same(OilFixture.Director.Night, render.Skybox);
        Assert.Equal(render.Skybox.Emission, render.FogColor);
        Assert.True(render.AmbientColor.R + render.AmbientColor.G + render.AmbientColor.B < 0.8f * dayAmbient);
        Assert.True(sun.Intensity < 0.5f * daySun);
        Assert.Equal(1f, render.Rain);
        Assert.Equal(1f, render.Wetness);
    }
}
