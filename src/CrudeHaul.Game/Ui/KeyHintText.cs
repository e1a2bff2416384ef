namespace CrudeHaul.Game.Ui;

/// <summary>
/// A text that names keys: each "{Action}" of its template ("{Throttle}", "{Brake}") reads as that
/// action's current key, or its gamepad button while a gamepad is connected, and follows the options.
/// </summary>
public sealed class KeyHintText : BindingsFollower
{
    public string template = "";
    public Text? label;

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

    protected override void Show(InputBindings bindings, InputDevice device)
    {
        if (label != null) label.Value = Format(template, bindings, device);
    }
}
