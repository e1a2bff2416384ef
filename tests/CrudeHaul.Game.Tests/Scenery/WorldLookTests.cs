/*
 * Checks the looks that WorldLook gives for weather and time of day, and their effect on a scene.
 * One test walks the whole table, one follows a pick from the stored setting to fog, rain, sun and
 * lamps, and one boots real parking scenes at night to see where the headlight beams lie.
 */
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Scenery;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Tests.Scenery;

public class WorldLookTests
{
    [Fact]
    public void Every_look_fades_into_its_horizon_and_only_rain_falls()
    {
        foreach (Weather w in Enum.GetValues<Weather>())
            foreach (DayTime t in Enum.GetValues<DayTime>())
            {
                var look = WorldLook.For(w, t);
                Assert.True(look.FogStart < look.FogEnd, $"{w} {t}");
                Assert.Equal(w == Weather.Rain, look.Rain > 0);
                // Clear day must be strictly the brightest look; it is excused only from being
                // dimmer than itself.
                Assert.True(look.SunIntensity < WorldLook.For(Weather.Clear, DayTime.Day).SunIntensity || (w == Weather.Clear && t == DayTime.Day));
            }
        Assert.True(WorldLook.For(Weather.Clear, DayTime.Night).Horizon.R < 0.3f);
    }

    [Fact]
    public void A_pick_is_stored_and_shown_at_once_with_lamps_and_headlights_at_night()
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        var sun = scene.Create("sun").AddComponent<Light>();
        var lot = scene.Create("Lot");
        var site = Sites.Build(lot.Transform, new SiteSpec(SiteStyle.Street, new Vector2(-30), new Vector2(30), [Vector3.Zero], 4f, "Hurdles", 1));
        var truck = scene.Create("Truck");
        HeadlightBeams.Add(truck.Transform, 4f, 3f, 12f);
        // Applying before any pick gives the starting state, with night lamps off and no rain, so
        // the later checks show a real change.
        WorldLook.Apply(scene);
        Assert.False(site.Transform.Find(WorldLook.NightOnlyName)!.GameObject.ActiveSelf);
        Assert.Equal(0f, scene.Render.Rain);

        WorldLook.PickWeather(1);
        // The picks are plain indexes: 1 is Rain and 2 is Night, as the comparison with that look
        // below confirms. No frame runs after them, so the scene has to change inside the calls.
        WorldLook.PickTime(2);
        Assert.Equal((1, 2), (rt.Display.Weather, rt.Display.TimeOfDay));
        var night = WorldLook.For(Weather.Rain, DayTime.Night);
        Assert.Equal(night.Horizon, scene.Render.FogColor);
        Assert.Equal(night.Horizon, scene.Render.Skybox.Emission);
        Assert.Equal(1f, scene.Render.Rain);
        Assert.Equal(night.SunIntensity, sun.Intensity);
        Assert.True(site.Transform.Find(WorldLook.NightOnlyName)!.GameObject.ActiveSelf);
        Assert.True(truck.Transform.Find(WorldLook.BeamName)!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameScenes.TruckParking)]
    [InlineData(GameScenes.BikeParking)]
    public void At_night_the_driven_vehicles_light_lies_on_the_road_ahead_of_it(string scene)
    {
        SceneBoot.Fresh(scene, r => r.Display.TimeOfDay = (int)DayTime.Night);
        for (int i = 0; i < 120; i++) Runtime.Current.Frame();
        var beams = Objects.FindAll<BeamsOnRoad>().Where(b => b.GameObject.ActiveInHierarchy).ToArray();
        // Without this the loop would pass on an empty set when no beam is active.
        Assert.NotEmpty(beams);
        foreach (var b in beams)
        {
            var body = b.Transform.Parent!;
            Assert.Equal(BeamsOnRoad.Height, b.Transform.Position.Y, 3);
            // The dot product measures the offset along the vehicle's heading, so a beam beside or
            // behind the body fails however far away it is.
            Assert.True(Vector3.Dot(b.Transform.Position - body.Position, body.Forward) > 0.5f);
        }
    }
}
