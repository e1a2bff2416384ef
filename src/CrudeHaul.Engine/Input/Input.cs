namespace CrudeHaul.Engine;

/// <summary>The player's input, as components read it.</summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    /// <summary>
    /// Whether an action is held under the player's controls: its game key, or the bound key's or
    /// button's own game key. A button the action no longer has means nothing to it.
    /// </summary>
    public static bool GetAction(InputAction action)
    {
        var s = S;
        var b = Runtime.Current.Bindings;
        return s.GetKey(InputBindings.Info(action).GameKey) || s.GetKey(b.OwnKey(action, InputDevice.Keyboard))
            || s.GetKey(b.OwnKey(action, InputDevice.Gamepad));
    }

    /// <summary>Whether an action was pressed this frame (once, however many of its keys went down).</summary>
    public static bool GetActionDown(InputAction action)
    {
        var s = S;
        var b = Runtime.Current.Bindings;
        return s.GetKeyDown(InputBindings.Info(action).GameKey) || s.GetKeyDown(b.OwnKey(action, InputDevice.Keyboard))
            || s.GetKeyDown(b.OwnKey(action, InputDevice.Gamepad));
    }

    public static float Horizontal => S.Horizontal;
    public static float Vertical => S.Vertical;
    public static Vector2 PointerPosition => S.PointerPosition;
}
