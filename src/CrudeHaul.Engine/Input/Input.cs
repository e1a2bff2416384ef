namespace CrudeHaul.Engine;

/// <summary>The player's input, as components read it.</summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static float Horizontal => S.Horizontal;
    public static float Vertical => S.Vertical;
    public static Vector2 PointerPosition => S.PointerPosition;
}
