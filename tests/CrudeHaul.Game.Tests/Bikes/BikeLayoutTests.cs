/*
 * Builds one bike and one car and follows the layout indexes down through their children, checking
 * by name that the expected part sits at each place. A part that is added, removed or moved among
 * its siblings shifts the indexes after it, and these checks then fail.
 */
using CrudeHaul.Game.Content.Bikes;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Tests.Bikes;

/// <summary>The flow switches parts by their layout index, so each model must build its children where its layout says.</summary>
public class BikeLayoutTests
{
    /// <summary>
    /// Takes one index per level, each counted among the children of the object reached so far. The
    /// path Model, Rider gives the rider inside the model, not a child of the root.
    /// </summary>
    private static string NameAt(GameObject root, params int[] path)
    {
        var t = root.Transform;
        foreach (int i in path) t = t.GetChild(i);
        return t.GameObject.Name;
    }

    [Fact]
    public void Bike_and_car_models_put_each_part_where_their_layout_says()
    {
        new Runtime();
        var bike = BikeModels.Bike("Bike", Color.White, police: true);
        Assert.Equal("Model", NameAt(bike, BikeLayout.Model));
        Assert.Equal("Rider", NameAt(bike, BikeLayout.Model, BikeLayout.Rider));
        Assert.Equal("EngineSound", NameAt(bike, BikeLayout.Model, BikeLayout.EngineSound));
        Assert.Equal("Siren", NameAt(bike, BikeLayout.Model, BikeLayout.Siren));
        Assert.Equal("Lamp", NameAt(bike, BikeLayout.Model, BikeLayout.Lamp));
        Assert.Equal("Marker", NameAt(bike, BikeLayout.ParkGear, ParkGearLayout.Marker));
        Assert.Equal("ParkSensor", NameAt(bike, BikeLayout.ParkGear, ParkGearLayout.Sensor));

        var car = BikeModels.Car("Car", Color.White);
        Assert.Equal("Cargo", NameAt(car, CarLayout.Cargo));
        Assert.Equal("EngineEffects", NameAt(car, CarLayout.EngineEffects));
        // The car's GoalGear and the bike's ParkGear are read with the same ParkGearLayout
        // indexes, so a new order in one must be made in the other too.
        Assert.Equal("Marker", NameAt(car, CarLayout.GoalGear, ParkGearLayout.Marker));
        Assert.Equal("ParkSensor", NameAt(car, CarLayout.GoalGear, ParkGearLayout.Sensor));
    }
}
