namespace CrudeHaul.Engine;

/// <summary>
/// What the player is pressing: keys and gamepad buttons (held, pressed this frame, released this
/// frame), the gamepad's axes and triggers, and the pointer. The host writes it before each frame;
/// the automation runner writes it too.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.GamepadDpadRight + 1;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _pendingDown = new bool[KeyCount];
    private readonly bool[] _pendingUp = new bool[KeyCount];

    /// <summary>Gamepad left stick, -1 to 1 (X right, Y up).</summary>
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }

    /// <summary>Gamepad triggers, 0 to 1.</summary>
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float ScrollDelta { get; set; }
    private bool _pointerPendingDown;
    private bool _pointerPendingUp;

    public void SetKey(Key key, bool held)
    {
        int k = (int)key;
        if (held == _held[k] && !_pendingUp[k] && !_pendingDown[k]) return;
        if (held) _pendingDown[k] = true;
        else _pendingUp[k] = true;
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) _pointerPendingDown = true;
        if (!held && PointerHeld) _pointerPendingUp = true;
    }

    internal void BeginFrame()
    {
        for (int k = 0; k < KeyCount; k++)
        {
            if (_pendingDown[k] && !_held[k]) { _held[k] = true; _down[k] = true; }
            if (_pendingUp[k] && _held[k] && !_down[k]) { _held[k] = false; _up[k] = true; _pendingUp[k] = false; }
            _pendingDown[k] = false;
        }
        if (_pointerPendingDown) { PointerHeld = true; PointerPressed = true; _pointerPendingDown = false; }
        else if (_pointerPendingUp) { PointerHeld = false; PointerReleased = true; _pointerPendingUp = false; }
    }

    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0;
    }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key];
    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>Steering axis, -1 (left) to 1 (right): arrows, A/D, the left stick.</summary>
    public float Horizontal
    {
        get
        {
            float v = (GetKey(Key.Right) || GetKey(Key.D) || GetKey(Key.GamepadDpadRight) ? 1f : 0f)
                    - (GetKey(Key.Left) || GetKey(Key.A) || GetKey(Key.GamepadDpadLeft) ? 1f : 0f);
            if (MathF.Abs(LeftStick.X) > 0.15f) v += LeftStick.X;
            return Math.Clamp(v, -1f, 1f);
        }
    }

    /// <summary>Throttle axis, -1 (back) to 1 (forward): arrows, W/S, the triggers.</summary>
    public float Vertical
    {
        get
        {
            float v = (GetKey(Key.Up) || GetKey(Key.W) ? 1f : 0f) - (GetKey(Key.Down) || GetKey(Key.S) ? 1f : 0f);
            v += RightTrigger - LeftTrigger;
            return Math.Clamp(v, -1f, 1f);
        }
    }
}
