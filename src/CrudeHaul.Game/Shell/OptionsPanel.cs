/*
 * Builds and runs the options card, which keeps no settings itself: volumes and fullscreen live in
 * the runtime's display object, key and button assignments in its input bindings. Build creates
 * the widgets and hands them to the component, and OnEnable fills them from the current values.
 * Pressing a binding cell starts a capture; LateUpdate then feeds it pressed keys and redraws the
 * table when the bindings' version or capture differs from what was last shown. Closing the panel
 * ends a pending capture.
 */
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Shell;

/// <summary>
/// The options: music and effects volume, fullscreen, and the controls: every action with its
/// keyboard key and gamepad button. Pressing a binding waits for the new key or button (Esc calls
/// the wait off); one another action had is swapped onto that action, and the panel says so. The
/// host applies and keeps all of it.
/// </summary>
public class OptionsPanel : Behaviour
{
    /// <summary>
    /// Sizes both button arrays and bounds the row loops; a row's index is also cast to
    /// InputAction, so the enum's values must run from 0 in the order of InputBindings.Actions.
    /// </summary>
    private static readonly int ActionCount = InputBindings.Actions.Length;

    public Slider? MusicSlider;
    public Slider? EffectsSlider;
    public Text? FullscreenLabel;
    public Button?[] KeyboardButtons = new Button?[ActionCount];
    public Button?[] GamepadButtons = new Button?[ActionCount];
    public Text? Notice;

    /// <summary>
    /// True while OnEnable writes stored volumes into the sliders, so that OnSliders ignores the
    /// change events this may raise.
    /// </summary>
    private bool _loading;
    /// <summary>
    /// The bindings' version and capture at the last ShowBindings; LateUpdate compares against them
    /// instead of rewriting the cells in each frame.
    /// </summary>
    private int _shownVersion = -1;
    private (InputAction, InputDevice)? _shownCapture;

    private static InputBindings Bindings => Runtime.Current.Bindings;

    protected override void Awake()
    {
        MusicSlider?.OnValueChanged.AddListener(OnSliders);
        EffectsSlider?.OnValueChanged.AddListener(OnSliders);
    }

    protected override void OnEnable()
    {
        var d = Runtime.Current.Display;
        // Without this flag, setting the music slider could run OnSliders while the effects slider
        // still holds its old value, and that value would overwrite the stored effects volume.
        _loading = true;
        if (MusicSlider != null) MusicSlider.Value = d.MusicVolume;
        if (EffectsSlider != null) EffectsSlider.Value = d.EffectsVolume;
        _loading = false;
        ShowFullscreen();
        SetNotice("");
        ShowBindings();
    }

    /// <summary>
    /// A capture left running would outlive the panel, and MenuBack ignores Esc for as long as one
    /// is pending.
    /// </summary>
    protected override void OnDisable() => Bindings.CancelCapture();

    // After the frame's updates, so that the Esc which calls a wait off does not also close the menu.
    protected override void LateUpdate()
    {
        var b = Bindings;
        // Runs before the comparison below, so a capture that ends here is redrawn in the same
        // frame.
        if (b.Capturing is { } wait) OfferEngineKeys(b, wait.Device);
        if (b.Version != _shownVersion || b.Capturing != _shownCapture)
        {
            // Must come before ShowBindings, which overwrites _shownCapture. A version change
            // after a shown wait means a binding was taken: the notice turns to the clash text, or
            // goes blank if there was none.
            if (b.Version != _shownVersion && _shownCapture != null) SetNotice(b.LastClash ?? "");
            ShowBindings();
        }
    }

    // In a window the host hands over the raw key; the keys a script presses arrive as game keys.
    private static void OfferEngineKeys(InputBindings b, InputDevice device)
    {
        // Esc is tested ahead of the scan so that it cancels the wait and is not offered as a
        // binding.
        if (Input.GetKeyDown(Key.Escape))
        {
            b.CancelCapture();
            return;
        }
        // Walks the Key enum by value, so both ends and the order of its members matter. The first
        // key pressed this frame that has a host name ends the scan, even if it belongs to the
        // other device; F11 and F12 have no name and are passed over.
        for (var k = Key.Up; k <= Key.GamepadDpadRight; k++)
        {
            if (!Input.GetKeyDown(k) || HostName(k) is not { } name) continue;
            bool pad = k >= Key.GamepadA;
            // Offers the key when its kind matches the awaited device. With a gamepad wait, a
            // keyboard key gives pad false against true, so nothing is offered and the wait goes
            // on.
            if (pad == (device == InputDevice.Gamepad)) b.OfferCapture(device, name);
            return;
        }
    }

    /// <summary>The host's name of a game key ("Digit1" is the key "One", "GamepadB" the button "B").</summary>
    internal static string? HostName(Key k) => k switch
    {
        >= Key.Digit1 and <= Key.Digit5 => (k - Key.Digit1) switch { 0 => "One", 1 => "Two", 2 => "Three", 3 => "Four", _ => "Five" },
        Key.GamepadLeftShoulder => "LB",
        Key.GamepadRightShoulder => "RB",
        Key.GamepadSelect => "Back",
        Key.F11 or Key.F12 => null,
        >= Key.GamepadA => k.ToString()["Gamepad".Length..],
        _ => k.ToString(),
    };

    public void EditKeyboard(int action) => Edit(action, InputDevice.Keyboard);

    public void EditGamepad(int action) => Edit(action, InputDevice.Gamepad);

    private void Edit(int action, InputDevice device)
    {
        // An index outside the action table is dropped before the cast, which would itself accept
        // any number.
        if (action < 0 || action >= ActionCount) return;
        Bindings.BeginCapture((InputAction)action, device);
        // Each of these prompts starts with "Press"; ShowBindings relies on that word to recognise
        // and clear them.
        SetNotice(device == InputDevice.Keyboard ? "Press the new key (Esc to keep the old one)."
            : Runtime.Current.Input.GamepadConnected ? "Press the new button on the gamepad (Esc to keep the old one)."
            : "Press the new button once a gamepad is connected (Esc to keep the old one).");
    }

    public void ResetControls()
    {
        Bindings.ResetToDefaults();
        SetNotice("Every control is back on its default key and button.");
    }

    private void ShowBindings()
    {
        var b = Bindings;
        // Records what is about to be drawn, so LateUpdate stays idle until the version or capture
        // changes again.
        _shownVersion = b.Version;
        _shownCapture = b.Capturing;
        for (int i = 0; i < ActionCount; i++)
        {
            Show(KeyboardButtons[i], b, (InputAction)i, InputDevice.Keyboard, "PRESS A KEY");
            Show(GamepadButtons[i], b, (InputAction)i, InputDevice.Gamepad, "PRESS A BUTTON");
        }
        // Clears a leftover prompt once no capture is pending, as after Esc, when LateUpdate may
        // see no version change. Texts with another beginning, such as the reset message, stay.
        if (b.Capturing == null && Notice != null && Notice.Value.StartsWith("Press", StringComparison.Ordinal)) SetNotice("");
    }

    /// <summary>
    /// Draws one cell: the waiting text in the primary colour if the pending capture matches both
    /// its action and device, otherwise the bound name in the info colour. A missing button or
    /// label is skipped.
    /// </summary>
    private static void Show(Button? cell, InputBindings b, InputAction action, InputDevice device, string waiting)
    {
        if (cell?.Label is not { } label) return;
        bool waits = b.Capturing is { } c && c.Action == action && c.Device == device;
        label.Value = waits ? waiting : InputBindings.Display(b.Get(action, device));
        if (cell.TargetGraphic is Image img)
        {
            var color = waits ? Palette.Primary : Palette.Info;
            img.Color = color;
            // Blends 22 % towards black, so a channel of 0.50 becomes 0.39 at the bottom edge.
            img.GradientBottom = Color.Lerp(color, Color.Black, 0.22f);
        }
    }

    private void SetNotice(string text)
    {
        if (Notice != null) Notice.Value = text;
    }

    private void OnSliders()
    {
        // Past this check the change came from outside OnEnable; both volumes are written
        // whichever slider moved, then announced once.
        if (_loading) return;
        var d = Runtime.Current.Display;
        if (MusicSlider != null) d.MusicVolume = MusicSlider.Value;
        if (EffectsSlider != null) d.EffectsVolume = EffectsSlider.Value;
        d.NotifyChanged();
    }

    public void ToggleFullscreen()
    {
        var d = Runtime.Current.Display;
        d.Fullscreen = !d.Fullscreen;
        // Announced after the new value is set, so whoever reacts reads the changed state.
        d.NotifyChanged();
        ShowFullscreen();
    }

    private void ShowFullscreen()
    {
        if (FullscreenLabel != null) FullscreenLabel.Value = Runtime.Current.Display.Fullscreen ? "ON" : "OFF";
    }

    /// <summary>
    /// Builds the panel's card under <paramref name="panel"/>: the sound and screen settings on top,
    /// the controls table under them, reset and done at the bottom.
    /// </summary>
    public static OptionsPanel Build(Transform panel, Action<Button> clickSound)
    {
        UiKit.Shade(panel, "Shade", Palette.Shade);
        var card = UiKit.Card(panel, "Card", new Vector2(1700, 1000), "OPTIONS");
        var options = panel.GameObject.AddComponent<OptionsPanel>();
        var c = card.Transform;
        Button Btn(string name, string label, Vector2 pos, Vector2 size, Color color, Action onClick, float font)
        {
            var b = UiKit.Button(c, name, label, UiKit.Center, pos, size, color, onClick, font);
            clickSound(b);
            return b;
        }
        Text Caption(Transform parent, string name, string text, Vector2 pos, float width, float font = 40f) =>
            UiKit.Label(parent, name, text, font, UiKit.Center, pos, new Vector2(width, 64), Palette.TextLight, TextAnchor.MiddleLeft, true);

        Caption(c, "MusicLabel", "Music", new Vector2(-680, 330), 220);
        options.MusicSlider = UiKit.DragSlider(c, "Music", UiKit.Center, new Vector2(-320, 330), new Vector2(440, 46), Palette.Primary);
        Caption(c, "EffectsLabel", "Effects", new Vector2(40, 330), 220);
        options.EffectsSlider = UiKit.DragSlider(c, "Effects", UiKit.Center, new Vector2(420, 330), new Vector2(440, 46), Palette.Accept);
        Caption(c, "FullscreenLabel", "Fullscreen", new Vector2(-640, 245), 300);
        var toggle = Btn("Fullscreen", "", new Vector2(-320, 245), new Vector2(180, 66), Palette.Info, options.ToggleFullscreen, 36f);
        // The button's own label is empty; ShowFullscreen writes ON or OFF into this separate one,
        // replacing the initial text.
        options.FullscreenLabel = UiKit.Label(toggle.Transform, "State", "OFF", 36, UiKit.Center, Vector2.Zero, new Vector2(180, 66), Palette.TextLight, TextAnchor.MiddleCenter, true);

        var table = UiKit.Image(c, "Controls", UiKit.Center, new Vector2(0, -75), new Vector2(1580, 530), Color.Lerp(Palette.PanelSolid, Palette.Info, 0.14f), 26f);
        // The table's background takes no presses itself.
        table.RaycastTarget = false;
        var t = table.Transform;
        UiKit.Label(t, "Title", "CONTROLS", 34, UiKit.Top, new Vector2(-470, -40), new Vector2(520, 56), Palette.Gold, TextAnchor.MiddleLeft, true);
        UiKit.Label(t, "KeyboardTitle", "KEYBOARD", 30, UiKit.Top, new Vector2(90, -40), new Vector2(380, 56), Palette.Gold, TextAnchor.MiddleCenter, true);
        UiKit.Label(t, "GamepadTitle", "GAMEPAD", 30, UiKit.Top, new Vector2(520, -40), new Vector2(380, 56), Palette.Gold, TextAnchor.MiddleCenter, true);
        const float rowHeight = 52f;
        for (int i = 0; i < ActionCount; i++)
        {
            // A copy for each pass: the lambdas below run long after the loop, and capturing i
            // would give them all its final value, ActionCount, which Edit rejects.
            int action = i;
            // Row 0 sits at -95, row 1 at -147, row 2 at -199; cells are 46 high, which leaves a
            // gap of 6 between rows.
            float y = -95 - i * rowHeight;
            UiKit.Label(t, "Action" + i, InputBindings.Actions[i].Label, 32, UiKit.Top, new Vector2(-470, y), new Vector2(520, 48), Palette.TextLight, TextAnchor.MiddleLeft);
            options.KeyboardButtons[i] = Cell(t, "Keyboard" + i, new Vector2(90, y), () => options.EditKeyboard(action), clickSound);
            options.GamepadButtons[i] = Cell(t, "Gamepad" + i, new Vector2(520, y), () => options.EditGamepad(action), clickSound);
        }
        UiKit.Label(t, "Also", "The arrow keys, the left stick and the triggers always drive and steer as well.", 26,
            UiKit.Bottom, new Vector2(0, 28), new Vector2(1500, 40), Palette.LockedText);

        options.Notice = UiKit.Label(c, "Notice", "", 30, UiKit.Center, new Vector2(0, -375), new Vector2(1560, 48), Palette.Gold, TextAnchor.MiddleCenter, true);
        Btn("ResetControls", "RESET CONTROLS", new Vector2(-250, -442), new Vector2(440, 84), Palette.Danger, options.ResetControls, 36f);
        // Deactivates the object that carries the component, so OnDisable also calls off a pending
        // capture.
        Btn("Done", "DONE", new Vector2(250, -442), new Vector2(440, 84), Palette.Accept, () => panel.GameObject.SetActive(false), 42f);
        return options;
    }

    private static Button Cell(Transform table, string name, Vector2 pos, Action edit, Action<Button> clickSound)
    {
        var b = UiKit.Button(table, name, "", UiKit.Top, pos, new Vector2(380, 46), Palette.Info, edit, 28f);
        UiKit.Label(b.Transform, "Label", "", 28, UiKit.Center, Vector2.Zero, new Vector2(360, 46), Palette.TextLight, TextAnchor.MiddleCenter, true).Shadow = true;
        clickSound(b);
        return b;
    }
}
