/*
 * Checks how ControlRoutes turns a set of InputBindings into the game keys that each physical key
 * or pad button feeds. Each test prepares bindings, hands them to Update, then asks the two
 * GameKeysOf helpers what one held control yields. The helpers go through the bound actions first
 * and the KeyMap tables second, so an expected array lists the action's game key before the
 * control's own key. An empty array means the control has gone quiet.
 */
using CrudeHaul.Desktop.InputMapping;
using Raylib_cs;

namespace CrudeHaul.Desktop.Tests.Mapping;

public class ControlRoutesTests
{
    // The game key a held window key produces under the routes, as the poller forwards it.
    private static Key[] GameKeysOf(ControlRoutes r, KeyboardKey key)
    {
        var keys = new List<Key>();
        // BoundKeys runs parallel to InputBindings.Actions: the slot that holds the physical key
        // gives the action whose GameKey is sent.
        for (int i = 0; i < r.BoundKeys.Length; i++)
            if (r.BoundKeys[i] == key) keys.Add(InputBindings.Actions[i].GameKey);
        // KeyboardPasses runs parallel to KeyMap.Keyboard; a false entry stops that key from also
        // arriving as itself.
        for (int i = 0; i < KeyMap.Keyboard.Length; i++)
            if (KeyMap.Keyboard[i].Keyboard == key && r.KeyboardPasses[i]) keys.Add(KeyMap.Keyboard[i].Key);
        return keys.ToArray();
    }

    private static Key[] GameKeysOf(ControlRoutes r, GamepadButton button)
    {
        var keys = new List<Key>();
        for (int i = 0; i < r.BoundButtons.Length; i++)
            if (r.BoundButtons[i] == button) keys.Add(InputBindings.Actions[i].GameKey);
        for (int i = 0; i < KeyMap.Gamepad.Length; i++)
            if (KeyMap.Gamepad[i].Button == button && r.GamepadPasses[i]) keys.Add(KeyMap.Gamepad[i].Key);
        return keys.ToArray();
    }

    [Fact]
    public void Defaults_feed_the_game_keys_and_every_key_and_button_still_reaches_the_menus_as_itself()
    {
        var r = new ControlRoutes();
        r.Update(new InputBindings());
        Assert.Equal([Key.Up, Key.W], GameKeysOf(r, KeyboardKey.W));
        Assert.Equal([Key.Up], GameKeysOf(r, KeyboardKey.Up));
        // Space appears twice because it is the brake's default key and the brake's game key is
        // Space too: once through the action, once as itself.
        Assert.Equal([Key.Space, Key.Space], GameKeysOf(r, KeyboardKey.Space));
        Assert.Equal([Key.F9], GameKeysOf(r, KeyboardKey.F9));
        Assert.Equal([Key.Space, Key.GamepadB], GameKeysOf(r, GamepadButton.RightFaceRight));
        Assert.Equal([Key.GamepadA], GameKeysOf(r, GamepadButton.RightFaceDown));
    }

    [Fact]
    public void A_moved_control_answers_its_new_key_only_and_its_old_key_goes_quiet()
    {
        var b = new InputBindings();
        b.Bind(InputAction.Brake, InputDevice.Keyboard, "Q");
        b.Bind(InputAction.Camera, InputDevice.Keyboard, "Up");
        b.Bind(InputAction.Throttle, InputDevice.Keyboard, "Space");
        b.Bind(InputAction.Brake, InputDevice.Gamepad, "A");
        b.Bind(InputAction.Camera, InputDevice.Gamepad, "X");
        var r = new ControlRoutes();
        r.Update(b);
        Assert.Equal([Key.Space, Key.Q], GameKeysOf(r, KeyboardKey.Q));
        // The arrow's own Key.Up must be held back here, since that is the throttle's game key and
        // the camera control would also accelerate.
        Assert.Equal([Key.C], GameKeysOf(r, KeyboardKey.Up));
        Assert.Empty(GameKeysOf(r, KeyboardKey.C));
        Assert.Equal([Key.Up], GameKeysOf(r, KeyboardKey.Space));
        Assert.Empty(GameKeysOf(r, KeyboardKey.W));
        Assert.Equal([Key.Space, Key.GamepadA], GameKeysOf(r, GamepadButton.RightFaceDown));
    }

    [Fact]
    public void Face_buttons_moved_off_an_action_still_reach_the_showroom_as_themselves()
    {
        var b = new InputBindings();
        b.Bind(InputAction.Brake, InputDevice.Gamepad, "RB");
        b.Bind(InputAction.Camera, InputDevice.Gamepad, "X");
        var r = new ControlRoutes();
        r.Update(b);
        // B no longer brakes but still goes back; Y and X swapped actions and still play the video and decline.
        Assert.Equal([Key.GamepadB], GameKeysOf(r, GamepadButton.RightFaceRight));
        Assert.Equal([Key.Space, Key.GamepadRightShoulder], GameKeysOf(r, GamepadButton.RightTrigger1));
        Assert.Equal([Key.C, Key.GamepadX], GameKeysOf(r, GamepadButton.RightFaceLeft));
        // Camera took X from the action behind Key.E, and Bind gave that action the camera's old
        // button, Y.
        Assert.Equal([Key.E, Key.GamepadY], GameKeysOf(r, GamepadButton.RightFaceUp));
        // Start and the d-pad stay quiet once moved: the game reads them for pausing and steering.
        b.Bind(InputAction.Pause, InputDevice.Gamepad, "Back");
        b.Bind(InputAction.SteerLeft, InputDevice.Gamepad, "LB");
        r.Update(b);
        Assert.Empty(GameKeysOf(r, GamepadButton.MiddleRight));
        Assert.Empty(GameKeysOf(r, GamepadButton.LeftFaceLeft));
    }
}
