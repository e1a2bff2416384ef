/*
 * Checks that the autopilot drives whichever vehicle is the active player and that switching it
 * keeps a single instance. Engaged builds a truck, controls and a straight route, then turns the
 * pilot on through AutomationHooks.Driving, so both tests begin with it already driving.
 * CarController.ActivePlayer and Autopilot.Engaged are static, and the tests steer and observe the
 * handover through them.
 */
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Platform;
using CrudeHaul.Game.Platform.AutoDrive;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Tests.Vehicles;

public class AutopilotTests
{
    private const float RouteLength = 60f;

    /// <summary>The rig's truck at the start of a straight route along +Z, with the controls and the autopilot on.</summary>
    private static (DrivingRig Rig, Autopilot Pilot) Engaged()
    {
        var rig = new DrivingRig(HandlingMode.SemiArcade);
        var scene = SceneManager.GetActiveScene();
        scene.Create("Controls").AddComponent<VehicleControls>();
        var points = new Vector3[31];
        // Dividing by one less than the number of points puts the last one exactly at the route's
        // end: 31 points make 30 gaps of 2 m.
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(0, 0, i * RouteLength / (points.Length - 1));
        scene.Create("Route").AddComponent<AutopilotRoute>().Points = points;
        Assert.Null(AutomationHooks.Driving!.SetAutopilot(true));
        return (rig, Autopilot.Engaged!);
    }

    [Fact]
    public void Handed_the_next_vehicle_it_drives_that_one_from_the_start_of_its_drive_to_the_goal()
    {
        var (rig, pilot) = Engaged();
        rig.Rt.Run(4);
        var first = rig.Car;
        Assert.True(first.Transform.Position.Z > 8f, $"the first truck only reached z = {first.Transform.Position.Z:0.0}");

        // The player moves to a second truck waiting at the start; the first one clears the road.
        first.Teleport(new Vector3(30, 0.2f, first.Transform.Position.Z), Quaternion.Identity);
        var next = SceneManager.GetActiveScene().Add(TankerTruck.Build()).GetComponent<CarController>()!;
        next.Teleport(new Vector3(0, 0.2f, 0), Quaternion.Identity);
        CarController.ActivePlayer = next;
        rig.Rt.Frame();
        Assert.Same(next, pilot.Vehicle);
        // More than 58 m left shows that progress restarted for the new vehicle, since the first
        // had already covered over 8 m.
        Assert.True(pilot.RemainingDistance > RouteLength - 2f, $"{pilot.RemainingDistance:0.0} m left at the start of the second drive");

        // Runs at most 2400 frames and stops early once the truck stands at the goal. Running out
        // does not fail by itself; the position check below decides.
        for (int i = 0; i < 60 * 40 && !(pilot.RemainingDistance < 0.5f && MathF.Abs(next.ForwardSpeed) < 0.1f); i++) rig.Rt.Frame();
        Assert.InRange(next.Transform.Position.Z, RouteLength - 1.5f, RouteLength + 1.5f);
        Assert.InRange(first.Body!.Velocity.Length(), 0f, 0.2f);
    }

    [Fact]
    public void The_switch_keeps_one_autopilot_per_run_and_off_hands_the_truck_back()
    {
        var (rig, pilot) = Engaged();
        rig.Rt.Run(1);
        Assert.True(rig.Car.ThrottleInput > 0f);

        Assert.Null(AutomationHooks.Driving!.SetAutopilot(false));
        Assert.Null(Autopilot.Engaged);
        // The released throttle is read after one more frame, which lets the truck take up the
        // change.
        rig.Rt.Frame();
        Assert.Equal(0f, rig.Car.ThrottleInput);

        Assert.Null(AutomationHooks.Driving.SetAutopilot(true));
        Assert.Same(pilot, Autopilot.Engaged);
        // Inactive objects are included in the search, so a leftover, switched-off pilot would be
        // counted too.
        Assert.Single(Objects.FindAll<Autopilot>(true));

        // A new run starts with the autopilot off.
        new Runtime();
        Assert.Null(Autopilot.Engaged);
    }
}
