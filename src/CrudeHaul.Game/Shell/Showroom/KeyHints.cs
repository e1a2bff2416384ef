namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>
/// The showroom's control line: the keyboard's keys, or the gamepad's buttons while one is connected.
/// Back names the key the options give "Pause / back", which is the one that goes back here.
/// </summary>
public class KeyHints : Behaviour
{
    public const string Keyboard = "← →  browse     Enter  choose     Esc  back";
    public const string Gamepad = "D-pad  browse    A  choose    Y  video    X  decline    B  back";

    public Text? hint;
    private bool? _gamepadShown;
    private int _shownVersion = -1;

    protected override void Update()
    {
        bool gamepad = Runtime.Current.Input.GamepadConnected;
        var bindings = Runtime.Current.Bindings;
        if (hint == null || (_gamepadShown == gamepad && _shownVersion == bindings.Version)) return;
        _gamepadShown = gamepad;
        _shownVersion = bindings.Version;
        hint.Value = gamepad ? Gamepad : KeyboardLine(bindings);
    }

    private static string KeyboardLine(InputBindings bindings)
    {
        string back = bindings.Get(InputAction.Pause, InputDevice.Keyboard);
        return back == InputBindings.Default(InputAction.Pause, InputDevice.Keyboard)
            ? Keyboard
            : Keyboard.Replace("Esc  back", InputBindings.Display(back) + "  back", StringComparison.Ordinal);
    }
}
