using Raylib_cs;

namespace CrudeHaul.Desktop.InputMapping;

/// <summary>
/// Which window key or pad button feeds which game key under the player's controls. Each action's
/// key and button feed the action's game key. A key or button also passes through as its own game
/// key (the menus read those: the showroom's B goes back, its Y plays the video) unless that would
/// act for the wrong control. That is only so for the keys the game reads for an action by
/// themselves (the arrows, WASD and the d-pad steer, Esc and Start pause): such a key passes while it
/// is still its default action's, or, having none, while no other control has taken it. The face
/// buttons are read for an action only through the bindings, so they always pass: one freed from
/// the brake still goes back in the showroom.
/// </summary>
public sealed class ControlRoutes
{
    // Game keys the game reads for an action.
    private static readonly Key[] ActionRead =
    [
        Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.C, Key.E, Key.Escape,
        Key.GamepadStart,
        Key.GamepadDpadUp, Key.GamepadDpadDown, Key.GamepadDpadLeft, Key.GamepadDpadRight,
    ];

    /// <summary>Per entry of <see cref="KeyMap.Keyboard"/>: whether it passes through as its own game key.</summary>
    public bool[] KeyboardPasses { get; } = new bool[KeyMap.Keyboard.Length];

    /// <summary>Per entry of <see cref="KeyMap.Gamepad"/>: whether it passes through as its own game key.</summary>
    public bool[] GamepadPasses { get; } = new bool[KeyMap.Gamepad.Length];

    /// <summary>Per action: its window key (<see cref="KeyboardKey.Null"/> when its name is unknown).</summary>
    public KeyboardKey[] BoundKeys { get; } = new KeyboardKey[InputBindings.Actions.Length];

    /// <summary>Per action: its pad button (<see cref="GamepadButton.Unknown"/> when its name is unknown).</summary>
    public GamepadButton[] BoundButtons { get; } = new GamepadButton[InputBindings.Actions.Length];

    public void Update(InputBindings bindings)
    {
        for (int i = 0; i < BoundKeys.Length; i++)
        {
            BoundKeys[i] = InputNames.TryKeyboard(bindings.Get((InputAction)i, InputDevice.Keyboard), out var k) ? k : KeyboardKey.Null;
            BoundButtons[i] = InputNames.TryGamepad(bindings.Get((InputAction)i, InputDevice.Gamepad), out var b) ? b : GamepadButton.Unknown;
        }
        for (int i = 0; i < KeyMap.Keyboard.Length; i++)
        {
            var (key, window) = KeyMap.Keyboard[i];
            int owner = -1;
            for (int a = 0; a < BoundKeys.Length && owner < 0; a++)
                if (InputNames.TryKeyboard(InputBindings.Default((InputAction)a, InputDevice.Keyboard), out var d) && d == window) owner = a;
            KeyboardPasses[i] = Passes(owner, Array.IndexOf(BoundKeys, window), key);
        }
        for (int i = 0; i < KeyMap.Gamepad.Length; i++)
        {
            var (key, button) = KeyMap.Gamepad[i];
            int owner = -1;
            for (int a = 0; a < BoundButtons.Length && owner < 0; a++)
                if (InputNames.TryGamepad(InputBindings.Default((InputAction)a, InputDevice.Gamepad), out var d) && d == button) owner = a;
            GamepadPasses[i] = Passes(owner, Array.IndexOf(BoundButtons, button), key);
        }
    }

    private static bool Passes(int defaultOwner, int boundTo, Key key) =>
        Array.IndexOf(ActionRead, key) < 0 || (defaultOwner >= 0 ? boundTo == defaultOwner : boundTo < 0);
}
