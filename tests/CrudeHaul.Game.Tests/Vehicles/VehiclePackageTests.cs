/*
 * Checks the tanker as it is built and started, and the path from keys, gamepad, dashboard buttons
 * and autopilot to the car. Template tests use a bare Runtime; input and camera tests boot the
 * parking fixture and work on the active player. Inputs are picked up when a frame runs, so a test
 * sets a key, steps a frame and then reads the car. Pausing is the exception, as it clears the
 * car's inputs at once.
 */
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Tests.Parking;

namespace CrudeHaul.Game.Tests.Vehicles;

public class VehiclePackageTests
{
    [Fact]
    public void The_truck_builds_its_children_in_the_order_of_the_parts_table()
    {
        new Runtime();
        var truck = TankerTruck.Build();
        // Parts are fetched by these indexes, so a child out of order would hand back the wrong
        // part.
        for (int i = 0; i < TruckLayout.Count; i++) Assert.Equal(TruckLayout.Names[i], truck.Transform.GetChild(i).GameObject.Name);
        var car = truck.GetComponent<CarController>()!;
        Assert.Equal(6, car.Wheels.Length);
        Assert.Equal(car.Wheels.Length, truck.Transform.GetChild(TruckLayout.Wheels).ChildCount);
        // Only the probe carries the tag the bays sense, so a bay fires on the truck's centre, not its bumper.
        Assert.Equal("Player", truck.Transform.GetChild(TruckLayout.ParkProbe).GameObject.Tag);
        Assert.NotEqual("Player", truck.Tag);
        Assert.Same(truck.Transform.GetChild(TruckLayout.Hitch), car.HitchPoint);
    }

    [Fact]
    public void Reset_keeps_only_the_heading_and_lifts_three_units()
    {
        var rt = new Runtime();
        var truck = SceneManager.GetActiveScene().Add(TankerTruck.Build());
        truck.Transform.Position = new Vector3(10, 0.5f, -4);
        truck.Transform.Rotation = Mathx.Euler(20f, 135f, 80f);
        Vector3 forwardBefore = truck.Transform.Forward;
        truck.GetComponent<CarController>()!.ResetUpright();
        // Read before a frame runs, so gravity has not acted yet: 0.5 + 3 = 3.5, with x and z
        // unchanged.
        Assert.Equal(new Vector3(10, 3.5f, -4), truck.Transform.Position);
        Assert.Equal(Vector3.UnitY.Y, truck.Transform.Up.Y, 3);
        // The truck began tilted, so its old forward is flattened and normalised to leave the
        // heading alone for the comparison.
        var flat = Vector3.Normalize(new Vector3(forwardBefore.X, 0, forwardBefore.Z));
        Assert.True(Vector3.Dot(flat, truck.Transform.Forward) > 0.999f);
        rt.Frame();
    }

    [Fact]
    public void Switching_the_controls_object_off_takes_every_input_away()
    {
        var rt = ParkingFixture.Boot(0);
        var car = CarController.ActivePlayer!;
        rt.Input.SetKey(Key.W, true);
        rt.Input.SetKey(Key.D, true);
        rt.Frame();
        Assert.Equal(1f, car.ThrottleInput);
        Assert.Equal(1f, car.SteerInput);
        ParkingFixture.Flow.PauseButton();
        // W and D are still down and no frame has run, so the zeros come from the pause itself.
        Assert.Equal(0f, car.ThrottleInput);
        Assert.Equal(0f, car.SteerInput);
        Assert.True(car.Handbrake);
        rt.Run(0.5);
        // Half a second with the keys held must not bring the throttle back.
        Assert.Equal(0f, car.ThrottleInput);

        // The autopilot drives through the same controls, so it is stopped too.
        Assert.Null(AutomationHooks.Driving!.SetAutopilot(true));
        rt.Run(0.5);
        Assert.Equal(0f, car.ThrottleInput);
        // The keys are let go before resuming, so throttle after that can only come from the
        // autopilot switched on during the pause.
        rt.Input.SetKey(Key.W, false);
        rt.Input.SetKey(Key.D, false);
        ParkingFixture.Flow.ResumeButton();
        rt.Frame();
        rt.Frame();
        Assert.True(car.ThrottleInput > 0f);
    }

    [Fact]
    public void Dashboard_hold_buttons_drive_while_held()
    {
        var rt = ParkingFixture.Boot(0);
        var car = CarController.ActivePlayer!;
        var controls = VehicleControls.Active!;
        var gas = ParkingFixture.Hub.CarController!.Transform.FindDeep("Throttle")!.GameObject.GetComponent<Button>()!;
        // A press without a release leaves the throttle held through the gear change below.
        gas.OnPress.Invoke();
        rt.Frame();
        Assert.True(controls.ThrottleHeld);
        Assert.Equal(1f, car.ThrottleInput);
        Assert.False(car.ReverseGear);
        controls.ToggleReverse();
        rt.Frame();
        Assert.True(car.ReverseGear);
        gas.OnRelease.Invoke();
        rt.Frame();
        Assert.Equal(0f, car.ThrottleInput);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 0, true)]
    [InlineData(4, 1, true)]
    public void Only_the_first_two_oil_levels_start_the_engine_off_and_every_start_fills_the_tank(int mode, int level, bool running)
    {
        var rt = new Runtime();
        // The choice is stored before EngineOffNow is read, as that result depends on it.
        PrefStore.SetInt("Mode_Select", mode);
        PrefStore.SetInt("SelectedLevelIndex", level);
        var truck = TankerTruck.Build();
        var car = truck.GetComponent<CarController>()!;
        // Emptied on purpose, so the full tank checked below must come from the start.
        car.FuelInput = 0f;
        // Set before the truck joins the scene, so that it is in place when the car starts.
        car.EngineOffAtStart = VehicleStart.EngineOffNow;
        SceneManager.GetActiveScene().Add(truck);
        rt.Frame();
        Assert.Equal((running, 1f), (car.EngineRunning, car.FuelInput));
    }

    [Fact]
    public void Autopilot_needs_a_player_vehicle()
    {
        new Runtime();
        // The player is static and could be left over from another test, so it is cleared here.
        CarController.ActivePlayer = null;
        Assert.False(AutomationHooks.Driving!.HasPlayerVehicle);
        // A non-null answer is a refusal. Switching off is accepted even without a vehicle.
        Assert.NotNull(AutomationHooks.Driving.SetAutopilot(true));
        Assert.Null(AutomationHooks.Driving.SetAutopilot(false));
    }

    [Fact]
    public void Camera_key_swaps_to_the_top_down_view_and_back()
    {
        var rt = ParkingFixture.Boot(0);
        var chase = ParkingFixture.Hub.CarCamera!.GetComponent<ChaseCamera>()!;
        var truck = ParkingFixture.Truck.Transform;
        rt.Run(1);
        Assert.False(chase.TopDown);
        // The offset is measured along the truck's forward, so below -5 means more than 5 m behind
        // it.
        Assert.True(Vector3.Dot(chase.Transform.Position - truck.Position, truck.Forward) < -5f, "the chase view sits behind the truck");
        // Held for one frame and released, so the view swaps once. The two seconds after that let
        // the camera travel.
        rt.Input.SetKey(Key.C, true);
        rt.Frame();
        rt.Input.SetKey(Key.C, false);
        rt.Run(2);
        Assert.True(chase.TopDown);
        Assert.True(chase.Transform.Position.Y > truck.Position.Y + 20f);
        // Within about 8 degrees of straight down.
        Assert.True(chase.Transform.Forward.Y < -0.99f);
        rt.Input.SetKey(Key.GamepadY, true);
        rt.Frame();
        Assert.False(chase.TopDown);
    }

    [Fact]
    public void Gamepad_stick_triggers_and_buttons_reach_the_truck_through_the_controls()
    {
        var rt = ParkingFixture.Boot(0);
        var car = CarController.ActivePlayer!;
        rt.Input.LeftStick = new Vector2(-0.6f, 0);
        rt.Input.RightTrigger = 0.8f;
        rt.Frame();
        // Left on the stick is negative steer. The 3 is a number of decimals.
        Assert.Equal(-0.6f, car.SteerInput, 3);
        Assert.Equal(0.8f, car.ThrottleInput, 3);
        rt.Input.SetKey(Key.GamepadB, true);
        rt.Frame();
        Assert.True(car.Handbrake);
        rt.Input.SetKey(Key.GamepadX, true);
        rt.Frame();
        Assert.False(car.EngineRunning);
    }
}
