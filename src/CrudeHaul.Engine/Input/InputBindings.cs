namespace CrudeHaul.Engine;

/// <summary>What the player can do with a key or a button.</summary>
public enum InputAction { Throttle, Reverse, SteerLeft, SteerRight, Brake, Camera, Engine, Pause }

public enum InputDevice { Keyboard, Gamepad }

/// <summary>One action: its label, the key the game reads for it, and its default keyboard key and gamepad button.</summary>
public sealed record InputActionInfo(InputAction Action, string Label, Key GameKey, string Keyboard, string Gamepad);

/// <summary>
/// The player's controls: a keyboard key and a gamepad button for every action, by name (the host's
/// names of its keys and buttons). Each key or button stands for one action at most: binding one
/// that another action has swaps the two. The host turns a pressed key into the action's game key,
/// keeps the bindings with its settings, and reports the key pressed while the options panel waits
/// for one.
/// </summary>
public sealed class InputBindings
{
    public static readonly InputActionInfo[] Actions =
    [
        new(InputAction.Throttle, "Drive forward", Key.Up, "W", "DpadUp"),
        new(InputAction.Reverse, "Reverse", Key.Down, "S", "DpadDown"),
        new(InputAction.SteerLeft, "Steer left", Key.Left, "A", "DpadLeft"),
        new(InputAction.SteerRight, "Steer right", Key.Right, "D", "DpadRight"),
        new(InputAction.Brake, "Brake", Key.Space, "Space", "B"),
        new(InputAction.Camera, "Camera view", Key.C, "C", "Y"),
        new(InputAction.Engine, "Engine on / off", Key.E, "E", "X"),
        new(InputAction.Pause, "Pause / back", Key.Escape, "Escape", "Start"),
    ];

    private readonly string[] _keyboard = new string[Actions.Length];
    private readonly string[] _gamepad = new string[Actions.Length];
    private readonly Key[] _ownKeyboard = new Key[Actions.Length];
    private readonly Key[] _ownGamepad = new Key[Actions.Length];
    private int _ownVersion = -1;

    public InputBindings() => Reset();

    /// <summary>Raised after any binding changed (the host saves its settings then).</summary>
    public event Action? Changed;

    /// <summary>Counts the changes, so that the host can rebuild its key table when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>The action and device waiting for a key or button, if any.</summary>
    public (InputAction Action, InputDevice Device)? Capturing { get; private set; }

    public static InputActionInfo Info(InputAction action) => Actions[(int)action];

    public string Get(InputAction action, InputDevice device) => Of(device)[(int)action];

    /// <summary>The bound key's or button's own game key (<see cref="OwnKeys"/>), or <see cref="Key.None"/>.</summary>
    public Key OwnKey(InputAction action, InputDevice device)
    {
        if (_ownVersion != Version)
        {
            _ownVersion = Version;
            for (int i = 0; i < Actions.Length; i++)
            {
                _ownKeyboard[i] = OwnKeys.Of(InputDevice.Keyboard, _keyboard[i]);
                _ownGamepad[i] = OwnKeys.Of(InputDevice.Gamepad, _gamepad[i]);
            }
        }
        return (device == InputDevice.Keyboard ? _ownKeyboard : _ownGamepad)[(int)action];
    }

    /// <summary>The action bound to this key or button, or null.</summary>
    public InputAction? ActionOf(InputDevice device, string name)
    {
        var names = Of(device);
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return (InputAction)i;
        return null;
    }

    /// <summary>
    /// Binds <paramref name="name"/> to <paramref name="action"/>. When another action had it, that
    /// action takes this one's previous key; the other action is returned so the clash can be shown.
    /// </summary>
    public InputAction? Bind(InputAction action, InputDevice device, string name)
    {
        var names = Of(device);
        string previous = names[(int)action];
        LastClash = null;
        if (previous == name) return null;
        var other = ActionOf(device, name);
        if (other is { } o)
        {
            names[(int)o] = previous;
            LastClash = $"{Display(name)} was on {Info(o).Label}, which now uses {Display(previous)}.";
        }
        names[(int)action] = name;
        NotifyChanged();
        return other;
    }

    /// <summary>How the last binding's clash was resolved ("Space was on Brake, which now uses W."), or null.</summary>
    public string? LastClash { get; private set; }

    /// <summary>Every action back on its default key and button.</summary>
    public void ResetToDefaults()
    {
        LastClash = null;
        Reset();
        NotifyChanged();
    }

    /// <summary>Sets a whole device's bindings at once, as read from the settings (no change event).</summary>
    public void Load(InputDevice device, string[] names)
    {
        if (names.Length != Actions.Length) throw new ArgumentException("one name per action", nameof(names));
        Array.Copy(names, Of(device), names.Length);
        Version++;
    }

    public static string Default(InputAction action, InputDevice device) =>
        device == InputDevice.Keyboard ? Info(action).Keyboard : Info(action).Gamepad;

    public void BeginCapture(InputAction action, InputDevice device) => Capturing = (action, device);

    public void CancelCapture() => Capturing = null;

    /// <summary>
    /// The key or button pressed while waiting: binds it when the wait is for that device and
    /// returns the action it was taken from, if any; otherwise does nothing.
    /// </summary>
    public InputAction? OfferCapture(InputDevice device, string name)
    {
        if (Capturing is not { } c || c.Device != device) return null;
        Capturing = null;
        return Bind(c.Action, device, name);
    }

    /// <summary>A key or button name as the player reads it ("LeftShift" shows "Left Shift").</summary>
    public static string Display(string name) => name switch
    {
        "Escape" => "Esc",
        "Up" => "Up Arrow",
        "Down" => "Down Arrow",
        "Left" => "Left Arrow",
        "Right" => "Right Arrow",
        "DpadUp" => "D-pad Up",
        "DpadDown" => "D-pad Down",
        "DpadLeft" => "D-pad Left",
        "DpadRight" => "D-pad Right",
        _ => SplitWords(name),
    };

    private static string SplitWords(string name)
    {
        var sb = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) sb.Append(' ');
            sb.Append(name[i]);
        }
        return sb.ToString();
    }

    private string[] Of(InputDevice device) => device == InputDevice.Keyboard ? _keyboard : _gamepad;

    private void Reset()
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            _keyboard[i] = Actions[i].Keyboard;
            _gamepad[i] = Actions[i].Gamepad;
        }
        Version++;
    }

    private void NotifyChanged()
    {
        Version++;
        Changed?.Invoke();
    }
}
