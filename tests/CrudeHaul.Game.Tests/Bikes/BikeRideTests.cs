/*
 * Lets the route driver ride whole courses on the physical bike and checks that it stays up, keeps
 * to the line, is quick enough and stops at the end. Bike sets up a flat field with one bike at
 * the start. Each pass of the loop asks the driver for input, gives it to the bike and runs one
 * frame, so the driver reacts to where the last frame left the bike.
 */
using CrudeHaul.Game.Content.BikeLevels;
using CrudeHaul.Game.Content.Bikes;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Tests.Bikes;

public class BikeRideTests
{
    private static (Runtime Rt, BikeController Bike) Bike()
    {
        var rt = new Runtime();
        var list = new BuildList();
        list.Add("Ride", scene =>
        {
            BikeScenery.Field(scene, 400f);
            BikeScenery.Rideable(scene.Add(BikeModels.Bike("Bike", Palette.TruckRed, false)), "Player");
        });
        rt.Boot(list);
        rt.Frame();
        return (rt, Objects.FindFirst<BikeController>()!);
    }

    [Theory]
    [InlineData("F42 P F10 R90 F75 P", 8f)]
    [InlineData("F30 L60 F20 R90 F25 L45 F30 P", 8f)]
    [InlineData("F77 L60 F67 P", 6f)]
    [InlineData("F20 R90 F10 L90 F10 R90 F20 P", 6f)]
    public void The_route_driver_rides_a_course_and_stops_on_its_end(string steps, float radius)
    {
        var (rt, bike) = Bike();
        var route = new BikeRoute(steps, radius);
        // The driver gets bare positions, so a P in mid-course is no stop for it and it rides
        // through to the last point.
        var path = route.Points.Select(p => p.Position).ToList();
        var driver = new BikeRouteDriver(path, bike.Dynamics.InputFor);
        float t = 0, worst = 0;
        for (; t < 120f; t += 1f / 60f)
        {
            var (s, th, br) = driver.Drive(bike.Transform, bike.ForwardSpeed);
            bike.SetInput(s, th, br);
            rt.Frame();
            worst = MathF.Max(worst, Distance(route, bike.Transform.Position));
            // Both conditions are needed: a bike may be slow in a bend or pass close to the end at
            // speed. Without a stop the loop runs to 120 s, which the time check below then
            // refuses.
            if (driver.Remaining < 0.6f && MathF.Abs(bike.ForwardSpeed) < 0.05f) break;
        }
        Assert.False(bike.HasFallen);
        // Asks for an average above 5 m/s, stopping included. The first course is about 140 m
        // long, so it has to be done in under 28 s.
        Assert.True(t < route.Length / 5f, $"took {t:0.0} s for {route.Length:0} m");
        Assert.True(Vector3.Distance(bike.Transform.Position, path[^1]) < 1f, $"stopped {Vector3.Distance(bike.Transform.Position, path[^1]):0.00} m off");
        Assert.True(worst < 1.5f, $"strayed {worst:0.00} m off the line");
    }

    /// <summary>
    /// Measures to the nearest route point and not to the line between points, so the result can
    /// come out slightly too large but not too small. The bike's height is dropped first.
    /// </summary>
    private static float Distance(BikeRoute route, Vector3 p)
    {
        float best = float.MaxValue;
        foreach (var q in route.Points) best = MathF.Min(best, Vector3.Distance(new Vector3(p.X, 0, p.Z), q.Position));
        return best;
    }
}
