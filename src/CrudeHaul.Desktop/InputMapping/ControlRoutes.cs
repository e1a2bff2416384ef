using Raylib_cs;

namespace CrudeHaul.Desktop.InputMapping;

/// <summary>
/// Which window key or pad button feeds which game key under the player's controls: each action's
/// key and button feed the action's game key; the other keys pass through as themselves, except the
/// game keys only the controls may produce, so that a control's old key goes quiet once it moves.
/// The arrow keys keep passing through (they drive too) unless a control took one.
/// </summary>
public sealed class ControlRoutes
{
    private static readonly Key[] ActionOnly =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Space, Key.C, Key.E, Key.Escape,
        Key.GamepadB, Key.GamepadX, Key.GamepadY, Key.GamepadStart,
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
            KeyboardPasses[i] = Array.IndexOf(ActionOnly, KeyMap.Keyboard[i].Key) < 0 && Array.IndexOf(BoundKeys, KeyMap.Keyboard[i].Keyboard) < 0;
        for (int i = 0; i < KeyMap.Gamepad.Length; i++)
            GamepadPasses[i] = Array.IndexOf(ActionOnly, KeyMap.Gamepad[i].Key) < 0 && Array.IndexOf(BoundButtons, KeyMap.Gamepad[i].Button) < 0;
    }
}
