namespace CrudeHaul.Game.Ui;

/// <summary>
/// A piece of UI that names keys: it redraws when the options rebind a key or a gamepad comes or
/// goes, and once each time it is shown, so it never names a stale key.
/// </summary>
public abstract class BindingsFollower : Behaviour
{
    private int _shownVersion = -1;
    private bool _shownPad;

    /// <summary>Draws the keys of <paramref name="device"/> as <paramref name="bindings"/> has them now.</summary>
    protected abstract void Show(InputBindings bindings, InputDevice device);

    protected override void OnEnable() => _shownVersion = -1;

    protected override void Update()
    {
        var bindings = Runtime.Current.Bindings;
        bool pad = Runtime.Current.Input.GamepadConnected;
        if (bindings.Version == _shownVersion && pad == _shownPad) return;
        _shownVersion = bindings.Version;
        _shownPad = pad;
        Show(bindings, pad ? InputDevice.Gamepad : InputDevice.Keyboard);
    }
}
