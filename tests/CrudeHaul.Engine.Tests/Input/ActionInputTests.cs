/*
 * Checks how actions are read through the player's bindings. Each test builds a Runtime, changes
 * Bindings, feeds raw keys into rt.Input and asks the static Input whether the action went down or
 * is held. In the cases here a gamepad binding replaces the old button, whereas a keyboard binding
 * works alongside the action's own game key.
 */
namespace CrudeHaul.Engine.Tests.Controls;

public class ActionInputTests
{
    // One frame with these game keys held; returns whether the action went down and is held.
    private static (bool Down, bool Held) Press(Runtime rt, InputAction action, params Key[] keys)
    {
        foreach (var k in keys) rt.Input.SetKey(k, true);
        rt.Update(1 / 60.0);
        // Read between Update and EndFrame, while the press still counts as new.
        var seen = (Input.GetActionDown(action), Input.GetAction(action));
        rt.EndFrame();
        // A whole frame with the keys released follows, so the next Press on the same runtime sees
        // a fresh press, not a key still held.
        foreach (var k in keys) rt.Input.SetKey(k, false);
        rt.Update(1 / 60.0);
        rt.EndFrame();
        return seen;
    }

    [Theory]
    [InlineData(InputAction.Camera, "Y", Key.GamepadY, true)]
    [InlineData(InputAction.Camera, "LB", Key.GamepadLeftShoulder, true)]
    [InlineData(InputAction.Camera, "LB", Key.GamepadY, false)]
    [InlineData(InputAction.Engine, "Y", Key.GamepadX, false)]
    [InlineData(InputAction.Brake, "RB", Key.GamepadB, false)]
    [InlineData(InputAction.Brake, "LT", Key.GamepadB, false)]
    public void An_action_answers_the_button_it_is_bound_to_and_not_the_one_it_left(InputAction action, string button, Key pressed, bool answers)
    {
        var rt = new Runtime();
        rt.Bindings.Bind(action, InputDevice.Gamepad, button);
        // Down and held must agree, because the key was first pressed in this very frame.
        Assert.Equal((answers, answers), Press(rt, action, pressed));
    }

    [Fact]
    public void Keys_are_read_through_the_bindings_without_answering_another_action()
    {
        var rt = new Runtime();
        Assert.Equal((true, true), Press(rt, InputAction.Camera, Key.C));
        rt.Bindings.Bind(InputAction.Brake, InputDevice.Keyboard, "Q");
        Assert.Equal((true, true), Press(rt, InputAction.Brake, Key.Q));
        // Space still brakes after Q was bound, since it is the brake's own game key.
        Assert.Equal((true, true), Press(rt, InputAction.Brake, Key.Space));
        // Esc on the engine: Esc is the pause key's game key, so only the engine's own key E answers it.
        rt.Bindings.Bind(InputAction.Engine, InputDevice.Keyboard, "Escape");
        Assert.Equal((false, false), Press(rt, InputAction.Pause, Key.E));
        Assert.Equal((false, false), Press(rt, InputAction.Engine, Key.Escape));
        Assert.Equal((true, true), Press(rt, InputAction.Engine, Key.E));
    }

    [Fact]
    public void A_button_and_its_action_key_going_down_together_press_the_action_once()
    {
        var rt = new Runtime();
        rt.Input.SetKey(Key.C, true);
        rt.Input.SetKey(Key.GamepadY, true);
        int presses = 0;
        // Both keys stay held for three frames. The press may count only in the first, and once,
        // not once per device.
        for (int f = 0; f < 3; f++)
        {
            rt.Update(1 / 60.0);
            if (Input.GetActionDown(InputAction.Camera)) presses++;
            rt.EndFrame();
        }
        Assert.Equal(1, presses);
    }
}
