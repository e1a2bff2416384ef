namespace CrudeHaul.Engine;

/// <summary>
/// The game key a bound key or button has of its own ("Q" is <see cref="Key.Q"/>, "LB" is
/// <see cref="Key.GamepadLeftShoulder"/>): a script presses those, and the host passes them through
/// beside the action's game key. A key that is some action's game key ("Space", "C") is not its own
/// key here, so that reading it for one action never answers another action's key.
/// </summary>
public static class OwnKeys
{
    public static Key Of(InputDevice device, string name) =>
        device == InputDevice.Gamepad ? Gamepad(name) : Keyboard(name);

    private static Key Gamepad(string name) => name switch
    {
        "A" => Key.GamepadA,
        "B" => Key.GamepadB,
        "X" => Key.GamepadX,
        "Y" => Key.GamepadY,
        "LB" => Key.GamepadLeftShoulder,
        "RB" => Key.GamepadRightShoulder,
        "Start" => Key.GamepadStart,
        "Back" => Key.GamepadSelect,
        "DpadUp" => Key.GamepadDpadUp,
        "DpadDown" => Key.GamepadDpadDown,
        "DpadLeft" => Key.GamepadDpadLeft,
        "DpadRight" => Key.GamepadDpadRight,
        _ => Key.None,
    };

    private static Key Keyboard(string name)
    {
        Key key = name switch
        {
            "One" => Key.Digit1,
            "Two" => Key.Digit2,
            "Three" => Key.Digit3,
            "Four" => Key.Digit4,
            "Five" => Key.Digit5,
            _ => Enum.TryParse(name, ignoreCase: false, out Key k) && k < Key.GamepadA && k.ToString() == name ? k : Key.None,
        };
        foreach (var a in InputBindings.Actions)
            if (a.GameKey == key) return Key.None;
        return key;
    }
}
