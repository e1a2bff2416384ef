/*
 * Boots the parking fixture, toggles the player car's engine and checks that the lamp's label and
 * colour follow within one frame.
 */
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Tests.Parking;

namespace CrudeHaul.Game.Tests.Vehicles;

public class EngineButtonLampTests
{
    [Fact]
    public void The_engine_switch_reads_and_colours_the_engine_s_state()
    {
        var rt = ParkingFixture.Boot(0);
        rt.Run(0.2);
        var lamp = Objects.FindAll<EngineButtonLamp>()[0];
        var label = lamp.GetComponentInChildren<Text>(true)!;
        var car = CarController.ActivePlayer!;
        Assert.Equal(car.EngineRunning ? EngineButtonLamp.OnText : EngineButtonLamp.OffText, label.Value);
        // The starting state is read, not assumed: if the engine was running, the toggle must give
        // OffText and the Danger colour, otherwise OnText and Accept.
        bool before = car.EngineRunning;
        car.ToggleEngine();
        rt.Frame();
        Assert.Equal(before ? EngineButtonLamp.OffText : EngineButtonLamp.OnText, label.Value);
        Assert.Equal(before ? Ui.Palette.Danger : Ui.Palette.Accept, lamp.GetComponent<Image>()!.Color);
    }
}
