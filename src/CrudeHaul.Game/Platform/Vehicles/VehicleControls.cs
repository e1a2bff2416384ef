using CrudeHaul.Game.Platform.AutoDrive;

namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// The player's driving controls: keyboard, gamepad and the on-screen dashboard (or the autopilot,
/// when engaged) feed the active player vehicle through this object only. Switching the object off
/// takes the controls away: the vehicle's inputs are released and its brakes held.
/// </summary>
public sealed class VehicleControls : Behaviour
{
    public static VehicleControls? Active { get; private set; }

    // Dashboard buttons held down (hold-to-drive buttons press and release).
    public bool SteerLeftHeld;
    public bool SteerRightHeld;
    public bool ThrottleHeld;
    public bool BrakeHeld;

    /// <summary>The dashboard's reverse switch: the throttle button then backs up.</summary>
    public bool ReverseSelected;

    public Text? SpeedText;

    private string[] _speedFaces = [];
    private int _shownSpeed = -1;

    protected override void Awake()
    {
        _speedFaces = new string[241];
        for (int i = 0; i < _speedFaces.Length; i++) _speedFaces[i] = i.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable() => Active = this;

    protected override void OnDisable()
    {
        if (Active == this) Active = null;
        SteerLeftHeld = SteerRightHeld = ThrottleHeld = BrakeHeld = false;
        CarController.ActivePlayer?.ReleaseInput();
    }

    protected override void OnDestroy()
    {
        if (Active == this) Active = null;
    }

    public void ToggleReverse() => ReverseSelected = !ReverseSelected;

    public void ToggleEngine() => CarController.ActivePlayer?.ToggleEngine();

    /// <summary>The dashboard's camera button: chase view or top-down parking view.</summary>
    public void ToggleView() => Objects.FindFirst<ChaseCamera>()?.ToggleView();

    protected override void Update()
    {
        var car = CarController.ActivePlayer;
        if (car == null) return;
        ShowSpeed(car);
        if (Autopilot.Engaged is { } pilot)
        {
            pilot.Drive(car, out float s, out float t, out float b, out bool r);
            // A driver turns the key first (the first levels hand over the truck with its engine off).
            if (t > 0f && !car.EngineRunning) car.StartEngine();
            car.SetInput(s, t, b, r, false);
            return;
        }
        if (Input.GetActionDown(InputAction.Engine)) car.ToggleEngine();

        float steer = Input.Horizontal + (SteerRightHeld ? 1f : 0f) - (SteerLeftHeld ? 1f : 0f);
        float pedal = Input.Vertical;
        bool handbrake = Input.GetAction(InputAction.Brake);
        float throttle = 0f;
        float brake = 0f;
        bool reverse = car.ReverseGear;
        if (ThrottleHeld || BrakeHeld)
        {
            // Dashboard: the throttle drives in the selected direction, the brake pedal brakes.
            reverse = ReverseSelected;
            throttle = ThrottleHeld ? 1f : 0f;
            brake = BrakeHeld ? 1f : 0f;
        }
        else if (pedal > 0.05f)
        {
            if (car.ForwardSpeed < -0.6f && reverse) brake = pedal;
            else { reverse = false; throttle = pedal; }
        }
        else if (pedal < -0.05f)
        {
            // Back on the pedal brakes while rolling forward, then backs up once stopped.
            if (car.ForwardSpeed > 0.6f && !reverse) brake = -pedal;
            else { reverse = true; throttle = -pedal; }
        }
        car.SetInput(steer, throttle, brake, reverse, handbrake);
    }

    private void ShowSpeed(CarController car)
    {
        if (SpeedText == null) return;
        int kmh = Math.Clamp((int)car.SpeedKmh, 0, _speedFaces.Length - 1);
        if (kmh == _shownSpeed) return;
        _shownSpeed = kmh;
        SpeedText.Value = _speedFaces[kmh];
    }
}
