using System.Text.Json;
using CrudeHaul.Desktop.InputMapping;

namespace CrudeHaul.Desktop;

/// <summary>
/// The controls in settings.json: a "keyboard" and a "gamepad" object, each naming the key or button
/// of every action ("Brake": "Space"). A damaged or unknown entry falls back to its default with one
/// log line; a file in which two actions share a key keeps that device on its defaults.
/// </summary>
public static class KeyBindingsStore
{
    /// <summary>Both devices on their defaults, quietly (as a load does before it reads the file).</summary>
    public static void UseDefaults(InputBindings? controls)
    {
        if (controls == null) return;
        foreach (var device in (ReadOnlySpan<InputDevice>)[InputDevice.Keyboard, InputDevice.Gamepad]) controls.Load(device, Defaults(device));
    }

    private static string[] Defaults(InputDevice device)
    {
        var names = new string[InputBindings.Actions.Length];
        for (int i = 0; i < names.Length; i++) names[i] = InputBindings.Default((InputAction)i, device);
        return names;
    }

    public static string PropertyOf(InputDevice device) => device == InputDevice.Keyboard ? "keyboard" : "gamepad";

    /// <summary>Reads one device's object into <paramref name="into"/>; a value that is no object leaves the defaults.</summary>
    public static void Read(JsonElement value, InputDevice device, InputBindings into)
    {
        string what = PropertyOf(device);
        var names = Defaults(device);
        if (value.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"Settings: \"{what}\" is not a list of controls; using the default {what} controls.");
            into.Load(device, names);
            return;
        }
        foreach (var p in value.EnumerateObject())
        {
            if (!Enum.TryParse(p.Name, ignoreCase: false, out InputAction action) || action.ToString() != p.Name)
            {
                Log.Warning($"Settings: unknown {what} control \"{Cut(p.Name)}\" ignored.");
                continue;
            }
            string? name = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null;
            if (name != null && InputNames.IsValid(device, name)) names[(int)action] = name;
            else Log.Warning($"Settings: the {what} control of {action} ({Cut(p.Value.ToString())}) is not a {(device == InputDevice.Keyboard ? "key" : "button")} the game knows; using {InputBindings.Default(action, device)}.");
        }
        if (Clash(names) is { } twice)
        {
            Log.Warning($"Settings: {twice} stands for two {what} controls; using the default {what} controls.");
            names = Defaults(device);
        }
        into.Load(device, names);
    }

    public static void Write(Utf8JsonWriter w, InputDevice device, InputBindings from)
    {
        w.WriteStartObject(PropertyOf(device));
        foreach (var a in InputBindings.Actions) w.WriteString(a.Action.ToString(), from.Get(a.Action, device));
        w.WriteEndObject();
    }

    private static string? Clash(string[] names)
    {
        for (int i = 0; i < names.Length; i++)
            for (int j = i + 1; j < names.Length; j++)
                if (names[i] == names[j]) return names[i];
        return null;
    }

    // A hand-edited file may hold anything: the log gets a short, printable excerpt.
    private static string Cut(string s)
    {
        var t = new string(s.Take(40).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return s.Length > 40 ? t + "..." : t;
    }
}
