namespace CrudeHaul.Game.Ui;

/// <summary>
/// A text that names keys: each "{Action}" of its template ("{Throttle}", "{Brake}") reads as that
/// action's current key, or its gamepad button while a gamepad is connected, and follows the options.
/// </summary>
public sealed class KeyHintText : Behaviour
{
    public string template = "";
    public Text? label;

    private int _shownVersion = -1;
    private bool _shownPad;

    public static KeyHintText On(Text label, string template)
    {
        var hint = label.GameObject.AddComponent<KeyHintText>();
        hint.label = label;
        hint.template = template;
        label.Value = Format(template, Runtime.Current.Bindings, InputDevice.Keyboard);
        return hint;
    }

    public static string Format(string template, InputBindings bindings, InputDevice device)
    {
        string text = template;
        foreach (var a in InputBindings.Actions)
            text = text.Replace("{" + a.Action + "}", InputBindings.Display(bindings.Get(a.Action, device)), StringComparison.Ordinal);
        return text;
    }

    protected override void OnEnable() => _shownVersion = -1;

    protected override void Update()
    {
        var bindings = Runtime.Current.Bindings;
        bool pad = Runtime.Current.Input.GamepadConnected;
        if (bindings.Version == _shownVersion && pad == _shownPad) return;
        _shownVersion = bindings.Version;
        _shownPad = pad;
        if (label != null) label.Value = Format(template, bindings, pad ? InputDevice.Gamepad : InputDevice.Keyboard);
    }
}
