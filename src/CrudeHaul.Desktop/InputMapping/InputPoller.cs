using Raylib_cs;

namespace CrudeHaul.Desktop.InputMapping;

/// <summary>
/// Feeds the window's keyboard, mouse and first gamepad into the engine's input state. The player's
/// controls decide which key or button stands for each action's game key; the other keys pass
/// through as themselves. While the options wait for a new key, the pressed key or button goes to
/// them and nothing reaches the game until every key is let go. Only changes are forwarded: what the
/// automation runner holds or clicks is left alone while the player's hands are off.
/// A click too quick for raylib to see (press and release between two frames) is still a
/// click: the X server's count of presses shows it, and it is handed on as a press held for one frame.
/// </summary>
internal sealed class InputPoller : IDisposable
{
    private static readonly int ActionCount = InputBindings.Actions.Length;

    private readonly ControlRoutes _routes = new();
    private int _routedVersion = -1;
    private bool _waitForRelease;
    private readonly bool[] _held = new bool[(int)Key.GamepadDpadRight + 1];
    private readonly bool[] _last = new bool[(int)Key.GamepadDpadRight + 1];
    private Vector2 _mouse = new(-1, -1);
    private bool _mouseHeld;
    private bool _padWasConnected;
    private bool _leftTriggerSeen, _rightTriggerSeen;
    private readonly X11PressWatch? _presses = X11PressWatch.TryStart();
    private readonly MissedPresses _missed = new();

    public void Poll(InputState input, InputBindings bindings)
    {
        if (bindings.Version != _routedVersion) Route(bindings);
        Array.Clear(_held);
        bool pad = Raylib.IsGamepadAvailable(0);
        if (bindings.Capturing is { } wait)
        {
            Capture(bindings, wait.Device, pad);
            _waitForRelease = true;
        }
        else if (_waitForRelease) _waitForRelease = AnyDown(pad);
        else ReadKeys(pad);
        Forward(input);

        var mouse = Raylib.GetMousePosition();
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (UnseenClick(mouse, held)) held = true;
        if (mouse != _mouse || held != _mouseHeld) input.SetPointer(mouse, held);
        _mouse = mouse;
        _mouseHeld = held;
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.ScrollDelta += wheel;

        if (pad)
        {
            input.GamepadConnected = true;
            input.LeftStick = KeyMap.Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            input.RightStick = KeyMap.Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            input.LeftTrigger = ReadTrigger(GamepadAxis.LeftTrigger, ref _leftTriggerSeen);
            input.RightTrigger = ReadTrigger(GamepadAxis.RightTrigger, ref _rightTriggerSeen);
        }
        else if (_padWasConnected)
        {
            input.GamepadConnected = false;
            input.LeftStick = input.RightStick = Vector2.Zero;
            input.LeftTrigger = input.RightTrigger = 0;
            _leftTriggerSeen = _rightTriggerSeen = false;
        }
        _padWasConnected = pad;
    }

    /// <summary>Whether the X server saw a left press that raylib missed, over the focused window.</summary>
    private bool UnseenClick(Vector2 mouse, bool held)
    {
        if (_presses == null) return false;
        if (_missed.Update(_presses.TakePresses(), Raylib.IsMouseButtonPressed(MouseButton.Left)) == 0) return false;
        if (held || _mouseHeld || !Raylib.IsWindowFocused()) return false;
        return mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight();
    }

    public void Dispose() => _presses?.Dispose();

    /// <summary>
    /// Some pads report 0 for an untouched trigger until it first moves; count a trigger only once it
    /// has been seen released, so a resting trigger never reads as half pressed.
    /// </summary>
    private static float ReadTrigger(GamepadAxis axis, ref bool seen)
    {
        float v = Raylib.GetGamepadAxisMovement(0, axis);
        if (v < -0.9f) seen = true;
        return seen ? KeyMap.Trigger(v) : 0f;
    }

    private void Route(InputBindings bindings)
    {
        _routedVersion = bindings.Version;
        _routes.Update(bindings);
    }

    private void ReadKeys(bool pad)
    {
        for (int i = 0; i < KeyMap.Keyboard.Length; i++)
            if (_routes.KeyboardPasses[i] && Raylib.IsKeyDown(KeyMap.Keyboard[i].Keyboard)) _held[(int)KeyMap.Keyboard[i].Key] = true;
        for (int i = 0; i < ActionCount; i++)
        {
            int gameKey = (int)InputBindings.Actions[i].GameKey;
            if (_routes.BoundKeys[i] != KeyboardKey.Null && Raylib.IsKeyDown(_routes.BoundKeys[i])) _held[gameKey] = true;
            if (pad && _routes.BoundButtons[i] != GamepadButton.Unknown && Raylib.IsGamepadButtonDown(0, _routes.BoundButtons[i])) _held[gameKey] = true;
        }
        if (!pad) return;
        for (int i = 0; i < KeyMap.Gamepad.Length; i++)
            if (_routes.GamepadPasses[i] && Raylib.IsGamepadButtonDown(0, KeyMap.Gamepad[i].Button)) _held[(int)KeyMap.Gamepad[i].Key] = true;
    }

    /// <summary>The first key (or button) pressed goes to the waiting control; Esc calls the wait off.</summary>
    private static void Capture(InputBindings bindings, InputDevice device, bool pad)
    {
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            var key = (KeyboardKey)code;
            if (key == KeyboardKey.Escape)
            {
                bindings.CancelCapture();
                return;
            }
            if (device == InputDevice.Keyboard && Enum.IsDefined(key) && InputNames.Bindable(key))
            {
                bindings.OfferCapture(device, key.ToString());
                return;
            }
        }
        if (device != InputDevice.Gamepad || !pad) return;
        foreach (var (name, button) in InputNames.GamepadButtons)
        {
            if (!Raylib.IsGamepadButtonPressed(0, button)) continue;
            bindings.OfferCapture(device, name);
            return;
        }
    }

    private bool AnyDown(bool pad)
    {
        for (int i = 0; i < KeyMap.Keyboard.Length; i++)
            if (Raylib.IsKeyDown(KeyMap.Keyboard[i].Keyboard)) return true;
        for (int i = 0; i < ActionCount; i++)
        {
            if (_routes.BoundKeys[i] != KeyboardKey.Null && Raylib.IsKeyDown(_routes.BoundKeys[i])) return true;
            if (pad && _routes.BoundButtons[i] != GamepadButton.Unknown && Raylib.IsGamepadButtonDown(0, _routes.BoundButtons[i])) return true;
        }
        return false;
    }

    private void Forward(InputState input)
    {
        for (int k = 1; k < _held.Length; k++)
        {
            if (_held[k] == _last[k]) continue;
            _last[k] = _held[k];
            input.SetKey((Key)k, _held[k]);
        }
    }
}
