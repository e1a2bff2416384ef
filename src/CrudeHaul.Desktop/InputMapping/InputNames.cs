using Raylib_cs;

namespace CrudeHaul.Desktop.InputMapping;

/// <summary>
/// The names the controls are kept under: a keyboard key by its name in the window library
/// ("Space", "LeftShift", "K"), a gamepad button by its Xbox-style name ("A", "LB", "DpadUp").
/// </summary>
public static class InputNames
{
    public static readonly (string Name, GamepadButton Button)[] GamepadButtons =
    [
        ("A", GamepadButton.RightFaceDown), ("B", GamepadButton.RightFaceRight),
        ("X", GamepadButton.RightFaceLeft), ("Y", GamepadButton.RightFaceUp),
        ("LB", GamepadButton.LeftTrigger1), ("RB", GamepadButton.RightTrigger1),
        ("LT", GamepadButton.LeftTrigger2), ("RT", GamepadButton.RightTrigger2),
        ("Start", GamepadButton.MiddleRight), ("Back", GamepadButton.MiddleLeft),
        ("LS", GamepadButton.LeftThumb), ("RS", GamepadButton.RightThumb),
        ("DpadUp", GamepadButton.LeftFaceUp), ("DpadDown", GamepadButton.LeftFaceDown),
        ("DpadLeft", GamepadButton.LeftFaceLeft), ("DpadRight", GamepadButton.LeftFaceRight),
    ];

    /// <summary>A keyboard key a control may use: any named key but F11 and F12 (full screen, screenshot) and the phone keys.</summary>
    public static bool TryKeyboard(string name, out KeyboardKey key)
    {
        key = KeyboardKey.Null;
        if (name.Length == 0 || !char.IsLetter(name[0])) return false;
        // Only a key's own name: the parser also takes lists ("Q, W" is Q | W, another key).
        if (!Enum.TryParse(name, ignoreCase: false, out KeyboardKey k) || k.ToString() != name || !Bindable(k)) return false;
        key = k;
        return true;
    }

    public static bool Bindable(KeyboardKey k) =>
        k is not (KeyboardKey.Null or KeyboardKey.F11 or KeyboardKey.F12 or KeyboardKey.Back or KeyboardKey.Menu
            or KeyboardKey.VolumeUp or KeyboardKey.VolumeDown);

    public static bool TryGamepad(string name, out GamepadButton button)
    {
        foreach (var (n, b) in GamepadButtons)
        {
            if (n != name) continue;
            button = b;
            return true;
        }
        button = GamepadButton.Unknown;
        return false;
    }

    public static bool IsValid(InputDevice device, string name) =>
        device == InputDevice.Keyboard ? TryKeyboard(name, out _) : TryGamepad(name, out _);
}
