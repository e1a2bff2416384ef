/*
 * Pairs the game's keys with raylib's keyboard keys and gamepad buttons in two tables, and turns
 * raw analogue readings into game ranges. The conversions keep no state, so each result depends on
 * its arguments alone. A trigger axis is shifted and halved, then clamped: -1 gives 0, 0 gives 0.5
 * and 1 gives 1.
 */
using Raylib_cs;

namespace CrudeHaul.Desktop.InputMapping;

/// <summary>Which keyboard key or gamepad button stands for each of the game's keys.</summary>
public static class KeyMap
{
    /// <summary>
    /// Enter has two rows, the main key and the keypad's, so a game key is not unique here: a
    /// lookup keyed by it must allow several keyboard keys.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Keyboard)[] Keyboard =
    [
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.R, KeyboardKey.R), (Key.F, KeyboardKey.F),
        (Key.C, KeyboardKey.C), (Key.H, KeyboardKey.H), (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P), (Key.T, KeyboardKey.T),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.Backspace, KeyboardKey.Backspace),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8),
        (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five),
        (Key.Enter, KeyboardKey.KpEnter),
    ];

    /// <summary>Xbox-style names: A is the bottom face button, B the right one.</summary>
    public static readonly (Key Key, GamepadButton Button)[] Gamepad =
    [
        (Key.GamepadA, GamepadButton.RightFaceDown), (Key.GamepadB, GamepadButton.RightFaceRight),
        (Key.GamepadX, GamepadButton.RightFaceLeft), (Key.GamepadY, GamepadButton.RightFaceUp),
        (Key.GamepadLeftShoulder, GamepadButton.LeftTrigger1), (Key.GamepadRightShoulder, GamepadButton.RightTrigger1),
        (Key.GamepadStart, GamepadButton.MiddleRight), (Key.GamepadSelect, GamepadButton.MiddleLeft),
        (Key.GamepadDpadUp, GamepadButton.LeftFaceUp), (Key.GamepadDpadDown, GamepadButton.LeftFaceDown),
        (Key.GamepadDpadLeft, GamepadButton.LeftFaceLeft), (Key.GamepadDpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>An analogue trigger read as -1 (released) to 1 (pressed), as 0 to 1.</summary>
    public static float Trigger(float axis) => Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);

    /// <summary>A stick with a small dead zone, rescaled so that just outside it reads near zero.</summary>
    public static Vector2 Stick(float x, float y, float deadZone = 0.12f)
    {
        // Y is negated because raylib reports a stick pushed up as negative; here up is positive.
        var v = new Vector2(x, -y);
        float len = v.Length();
        // With a positive dead zone this also keeps a centred stick, length 0, from reaching the
        // division below.
        if (len < deadZone) return Vector2.Zero;
        // With the default dead zone, length 0.56 gives 0.44 / 0.88 = 0.5. The cap holds a corner
        // reading such as (1, 1), length about 1.41, to 1; only length changes, not direction.
        float scaled = Math.Min(1f, (len - deadZone) / (1f - deadZone));
        return v / len * scaled;
    }
}
