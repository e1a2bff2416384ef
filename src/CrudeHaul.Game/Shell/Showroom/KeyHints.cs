namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>The showroom's control line: the keyboard's keys, or the gamepad's buttons while one is connected.</summary>
public class KeyHints : Behaviour
{
    public const string Keyboard = "← →  browse     Enter  choose     Esc  back";
    public const string Gamepad = "D-pad  browse    A  choose    Y  video    X  decline    B  back";

    public Text? hint;
    private bool? _gamepadShown;

    protected override void Update()
    {
        bool gamepad = Runtime.Current.Input.GamepadConnected;
        if (hint == null || _gamepadShown == gamepad) return;
        _gamepadShown = gamepad;
        hint.Value = gamepad ? Gamepad : Keyboard;
    }
}
