
namespace CrudeHaul.Game.Platform.Bikes;

/// <summary>
/// The bike's controls object: on-screen hold buttons, keyboard and gamepad. It drives the bike its
/// follow camera follows, and only while it is active: switch it off and the bike gets no input.
/// The autopilot drives through it too.
/// </summary>
public sealed class BikeControls : Behaviour
{
    private static BikeControls? _live;
    private Runtime? _runtime;

    /// <summary>The controls object in use in the running engine, or null while none is active.</summary>
    public static BikeControls? instance => _live != null && Runtime.HasCurrent && _live._runtime == Runtime.Current ? _live : null;

    public BikeFollowCamera? FollowCamera;
    public Button? LeftButton;
    public Button? RightButton;
    public Button? ThrottleButton;
    public Button? BrakeButton;

    private bool _left, _right, _gas, _brake;

    /// <summary>The autopilot's input; while set, it replaces the player's.</summary>
    public IBikeDriver? Driver;

    public float Steer { get; private set; }
    public float Throttle { get; private set; }
    public float Brake { get; private set; }

    /// <summary>The bike these controls drive.</summary>
    public BikeController? Bike => FollowCamera?.Target?.GameObject.GetComponent<BikeController>();

    protected override void Awake()
    {
        Hold(LeftButton, v => _left = v);
        Hold(RightButton, v => _right = v);
        Hold(ThrottleButton, v => _gas = v);
        Hold(BrakeButton, v => _brake = v);
    }

    private static void Hold(Button? button, Action<bool> set)
    {
        if (button == null) return;
        button.OnPress.AddListener(() => set(true));
        button.OnRelease.AddListener(() => set(false));
    }

    protected override void OnEnable()
    {
        _runtime = Runtime.Current;
        _live = this;
    }

    protected override void OnDisable()
    {
        if (_live == this) _live = null;
        _left = _right = _gas = _brake = false;
    }

    protected override void Update()
    {
        var bike = Bike;
        if (bike == null) return;
        if (Driver != null)
        {
            var (steer, throttle, brake) = Driver.Drive(bike.Transform, bike.ForwardSpeed);
            Steer = steer;
            Throttle = throttle;
            Brake = brake;
        }
        else
        {
            float v = Input.Vertical;
            Steer = Math.Clamp(Input.Horizontal + (_right ? 1f : 0f) - (_left ? 1f : 0f), -1f, 1f);
            Throttle = Math.Clamp(MathF.Max(v, 0f) + (_gas ? 1f : 0f), 0f, 1f);
            Brake = Math.Clamp(MathF.Max(-v, 0f) + (_brake ? 1f : 0f), 0f, 1f);
        }
        bike.SetInput(Steer, Throttle, Brake);
    }
}
