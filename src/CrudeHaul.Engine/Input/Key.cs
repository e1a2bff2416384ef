/*
 * Keyboard members must stay ahead of GamepadA, because OwnKeys accepts a parsed keyboard name
 * only when its value is below that member and its spelling matches exactly.
 */
namespace CrudeHaul.Engine;

/// <summary>Keyboard keys and gamepad buttons the game reads.</summary>
public enum Key
{
    None,
    Up, Down, Left, Right,
    W, A, S, D, Q, E, R, F, C, H, M, P, T,
    Space, Enter, Escape, Tab, LeftShift, Backspace,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Digit1, Digit2, Digit3, Digit4, Digit5,
    GamepadA, GamepadB, GamepadX, GamepadY,
    GamepadLeftShoulder, GamepadRightShoulder,
    GamepadStart, GamepadSelect,
    GamepadDpadUp, GamepadDpadDown, GamepadDpadLeft, GamepadDpadRight,
}
