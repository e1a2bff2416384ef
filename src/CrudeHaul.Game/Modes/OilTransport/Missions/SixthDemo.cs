/*
 * Runs level 7's crane sequence as a small state machine held in Turn, which goes from -1 to 1,
 * then up to 6 and finally 7. Button handlers set one flag per phase; while a flag is set, Update
 * moves that phase's joint, and at its threshold snaps the joint into place and passes the turn to
 * the next button. Fallback sets the same flags for a player who does nothing, so both ways share
 * one path. Finish ends the sequence and calls the director's Mission_7.
 */
using CrudeHaul.Game.Modes.OilTransport.Aids;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 7's script: the crane lifts a car off a low trailer, worked with seven hold-to-move
/// buttons in turn (each phase passes the hint and the input to the next button), then the crane
/// is driven to its park point.
/// </summary>
public sealed class SixthDemo : Behaviour
{
    public GameObject? Camera;
    public GameObject? Camera2;
    public GameObject? Crane;
    public Transform? CounterWeight;
    public Transform? MainBoom;
    public Transform? LiftCylinder;
    public Transform? TeleScope2;
    public Transform? TeleScope1;
    public GameObject? TrailerCar;
    public GameObject? CraneCar;
    public Vector3 CounterWeightRotation;
    /// <summary>
    /// The lerps only approach their targets, so each target must lie beyond its phase's threshold
    /// or the phase can't end: Y below -3 here and below -2.3 for TeleScope1Position.
    /// </summary>
    public Vector3 TeleScope2Position;
    public Vector3 TeleScope1Position;
    public Vector3 MainBoomRotation;
    public Vector3 CounterWeightRotation2;
    public Vector3 MainBoomRotation2;
    /// <summary>
    /// Works in two senses: it is the rate of the lerped phases but the smoothing time of the first
    /// counterweight turn, so a higher value quickens the former and slows the latter.
    /// </summary>
    public float Speed = 1f;
    /// <summary>
    /// Slot 0 is the start button, and slots 1 to 6 belong to the phases of the same number in
    /// Turn. Empty slots are tolerated.
    /// </summary>
    public Image?[] OperationButtons = new Image?[7];
    public float Current;
    public float Target;
    public bool CounterWeightBool;
    public bool CounterWeightBool2;
    public bool TeleScope2Bool;
    public bool TeleScope1Bool;
    public bool MainBoomBool;
    public bool MainBoomBool2;
    /// <summary>
    /// SmoothDamp's speed, carried from frame to frame. It isn't cleared on release, so a turn
    /// taken up again goes on at the speed it had.
    /// </summary>
    public Vector3 velocity;
    public GameObject? ControlCanvas;

    public static SixthDemo? Instance;

    /// <summary>After the boom's first move the guide line points at its second target.</summary>
    public static bool ChangeArrowTarget
    {
        get => DrawLineRenderer.ChangeArrowTarget;
        set => DrawLineRenderer.ChangeArrowTarget = value;
    }

    /// <summary>The level index this script plays.</summary>
    public const int Level = 6;

    public const float OpeningCamera = 7f;

    /// <summary>A hinted button that is left alone this long is worked for the player, as a tutorial shows how.</summary>
    public const float HintFallback = 6f;

    /// <summary>While the crane is being worked (its canvas shown, the sequence not finished).</summary>
    public bool Operating => Turn <= 6 && (Turn >= 0 || _canvasShown);

    // Set once the opening hands over to the crane's canvas, which its own pause button then hides.
    private bool _canvasShown;

    /// <summary>The button whose turn it is (-1: none yet, 7: all done).</summary>
    public int Turn { get; private set; } = -1;

    /// <summary>
    /// Seconds the hinted button has gone untouched, counted while the canvas is shown.
    /// </summary>
    private float _idle;
    private int _autoHeld = NoButton;

    /// <summary>
    /// Differs from -1 because Fallback stops when _autoHeld equals Turn; with -1 the two would
    /// match before the start, and the sequence would not open by itself.
    /// </summary>
    private const int NoButton = -2;

    protected override void Start()
    {
        Instance = this;
        Invoke(nameof(CameraOff), OpeningCamera);
        // The flag is static and outlives a played level, so it is reset for a replay.
        ChangeArrowTarget = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void CameraOff()
    {
        Camera2?.SetActive(false);
        Camera?.SetActive(true);
        ControlCanvas?.SetActive(true);
        _canvasShown = true;
    }

    public void Skip() => CameraOff();

    /// <summary>Opens the sequence: the start button gives way to the counterweight's.</summary>
    public void ButtonStateActivate()
    {
        // A second press of the start button, or one after the fallback has opened the sequence,
        // must not set Turn back to 1.
        if (Turn >= 0) return;
        var start = Button(0);
        if (start != null) start.Interactable = false;
        Hint(0, false);
        Give(1);
        Turn = 1;
    }

    private Button? Button(int i) => i >= 0 && i < OperationButtons.Length ? OperationButtons[i]?.GetComponent<Button>() : null;

    private void Hint(int i, bool on)
    {
        var img = i >= 0 && i < OperationButtons.Length ? OperationButtons[i] : null;
        // The hint must be the first child of the button's image.
        if (img != null && img.Transform.ChildCount > 0) img.Transform.GetChild(0).GameObject.SetActive(on);
    }

    private void Take(int i)
    {
        var img = i >= 0 && i < OperationButtons.Length ? OperationButtons[i] : null;
        if (img != null) img.RaycastTarget = false;
        if (Button(i) is { } b) b.Interactable = false;
        Hint(i, false);
    }

    private void Give(int i)
    {
        Hint(i, true);
        var img = i >= 0 && i < OperationButtons.Length ? OperationButtons[i] : null;
        if (img != null) img.RaycastTarget = true;
        if (Button(i) is { } b) b.Interactable = true;
    }

    /// <summary>
    /// Turn moves on only if the finished phase is the current one. Some flags stay set while the
    /// finger is down, so a finished phase can call this again on the next frame; after 3 to 4, a
    /// repeat finds Turn at 4 and leaves it.
    /// </summary>
    private void Pass(int from, int to)
    {
        Take(from);
        Give(to);
        if (Turn == from) Turn = to;
        _idle = 0f;
        if (_autoHeld == from) ReleaseAuto();
    }

    /// <summary>
    /// Each phase has a pair of handlers, for press and release. They don't check Turn, so the
    /// order of the phases rests on Give and Take opening and closing the buttons.
    /// </summary>
    public void CounterWeightBool_True() => CounterWeightBool = true;
    public void CounterWeightBool_False() => CounterWeightBool = false;
    public void TeleScope2Bool_True() => TeleScope2Bool = true;
    public void TeleScope2Bool_False() => TeleScope2Bool = false;
    public void TeleScope1Bool_True() => TeleScope1Bool = true;
    public void TeleScope1Bool_False() => TeleScope1Bool = false;
    public void BoomBool_True() => MainBoomBool = true;
    public void BoomBool_False() => MainBoomBool = false;
    public void CounterWeightBool2_True() => CounterWeightBool2 = true;
    public void CounterWeightBool2_False() => CounterWeightBool2 = false;
    public void BoomBool2_True() => MainBoomBool2 = true;
    public void BoomBool2_False() => MainBoomBool2 = false;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // The share of the remaining way covered this frame, 0.02 for a 20 ms frame at speed 1.
        // The clamp keeps a long frame from overshooting.
        float k = Mathx.Clamp01(dt * Speed);
        if (CounterWeightBool && CounterWeight != null)
        {
            // Angles read back as 0 to 360, so the counterweight has to start above 5 and come
            // down; one already at 0 would finish at once.
            if (CounterWeight.LocalEulerAngles.Z < 5f)
            {
                Pass(1, 2);
                CounterWeight.LocalEulerAngles = Vector3.Zero;
                CounterWeightBool = false;
            }
            else CounterWeight.LocalRotation = Mathx.Euler(SmoothDamp(CounterWeight.LocalEulerAngles, CounterWeightRotation, ref velocity, Speed, dt));
        }
        if (TeleScope2Bool && TeleScope2 != null)
        {
            // The lerp slows as it nears its target, so the phase ends at -3 and the snap covers
            // the last stretch to -3.5.
            if (TeleScope2.LocalPosition.Y < -3f)
            {
                TeleScope2.LocalPosition = new Vector3(0, -3.5f, 0);
                Pass(2, 3);
                TeleScope2Bool = false;
            }
            else TeleScope2.LocalPosition = Vector3.Lerp(TeleScope2.LocalPosition, TeleScope2Position, k);
        }
        if (TeleScope1Bool && TeleScope1 != null)
        {
            if (TeleScope1.LocalPosition.Y < -2.3f)
            {
                TeleScope1.LocalPosition = new Vector3(0, -3.5f, 0);
                Pass(3, 4);
            }
            else TeleScope1.LocalPosition = Vector3.Lerp(TeleScope1.LocalPosition, TeleScope1Position, k);
        }
        if (MainBoomBool && MainBoom != null)
        {
            // A negative X reads back as 360 minus its size, so this is true between -12 and 0,
            // and the snap to -10 reads as 350.
            if (MainBoom.LocalEulerAngles.X > 348f)
            {
                MainBoom.LocalEulerAngles = new Vector3(-10f, 0, 0);
                Pass(4, 5);
                // Both cars switch in the same frame, so the load seems to pass from the trailer
                // to the crane.
                TrailerCar?.SetActive(false);
                CraneCar?.SetActive(true);
                ChangeArrowTarget = true;
            }
            else MainBoom.LocalRotation = Quaternion.Lerp(MainBoom.LocalRotation, Mathx.Euler(MainBoomRotation), k);
        }
        if (CounterWeightBool2 && CounterWeight != null)
        {
            float z = CounterWeight.LocalEulerAngles.Z;
            // Phase 1 leaves Z at exactly 0, which is also below 300, so zero is ruled out as the
            // starting pose. Turning toward -70 then reads from 360 downward, and the phase ends
            // past -60; the snap reads as 290.
            if (z < 300f && z != 0f)
            {
                CounterWeight.LocalEulerAngles = new Vector3(0, 0, -70f);
                Pass(5, 6);
            }
            else CounterWeight.LocalRotation = Quaternion.Lerp(CounterWeight.LocalRotation, Mathx.Euler(CounterWeightRotation2), k);
        }
        if (MainBoomBool2 && MainBoom != null)
        {
            // The previous boom phase left X at 350, short of 352, so the boom has to move on past
            // -8 degrees before this ends.
            if (MainBoom.LocalEulerAngles.X > 352f)
            {
                MainBoom.LocalEulerAngles = new Vector3(-6.9f, 0, 0);
                Take(6);
                ControlCanvas?.SetActive(false);
                if (Camera?.GetComponent<LineRenderer>() is { } line) line.Enabled = false;
                // The flag may still be held on later frames and bring control back here; Finish
                // sets Turn to 7, so it runs once.
                if (Turn == 6) Finish();
            }
            else MainBoom.LocalRotation = Quaternion.Lerp(MainBoom.LocalRotation, Mathx.Euler(MainBoomRotation2), k);
        }
        Fallback(dt);
    }

    // The operation is done: the crane is driven off (the level's content calls the set-up here).
    private void Finish()
    {
        Turn = 7;
        ReleaseAuto();
        Camera?.SetActive(false);
        Director.GamingPlay.instance?.Mission_7();
    }

    // A hinted button nobody touches is held for the player until its phase is done.
    private void Fallback(float dt)
    {
        // While the canvas is hidden, during the opening or a pause, the idle time stands still
        // and is not reset.
        if (ControlCanvas is not { ActiveInHierarchy: true } || Turn > 6 || _autoHeld == Turn) return;
        if (Turn > 0 && Held(Turn))
        {
            _idle = 0f;
            return;
        }
        // With no input at all, the sequence opens after 6 s on the canvas and the first phase is
        // held from 12 s.
        _idle += dt;
        if (_idle < HintFallback) return;
        _idle = 0f;
        if (Turn < 0)
        {
            ButtonStateActivate();
            return;
        }
        // Remembered so that Pass or Finish can let go of the right flag when the phase ends.
        _autoHeld = Turn;
        SetHeld(Turn, true);
    }

    private void ReleaseAuto()
    {
        if (_autoHeld == NoButton) return;
        SetHeld(_autoHeld, false);
        _autoHeld = NoButton;
    }

    private bool Held(int button) => button switch
    {
        1 => CounterWeightBool,
        2 => TeleScope2Bool,
        3 => TeleScope1Bool,
        4 => MainBoomBool,
        5 => CounterWeightBool2,
        6 => MainBoomBool2,
        _ => false,
    };

    /// <summary>
    /// The counterpart of Held: both must map a number to the same flag, or the fallback would hold
    /// one and watch another. Other numbers change nothing.
    /// </summary>
    private void SetHeld(int button, bool on)
    {
        switch (button)
        {
            case 1: CounterWeightBool = on; break;
            case 2: TeleScope2Bool = on; break;
            case 3: TeleScope1Bool = on; break;
            case 4: MainBoomBool = on; break;
            case 5: CounterWeightBool2 = on; break;
            case 6: MainBoomBool2 = on; break;
        }
    }

    /// <summary>The operation canvas's pause button.</summary>
    public void Pause()
    {
        ControlCanvas?.SetActive(false);
        var flow = OilManager.instance;
        flow?.audio?.GetComponent<AudioSource>()?.Play();
        Time.timeScale = 1f;
        StaticVariable.count = 0;
        flow?.PausePannel?.SetActive(true);
    }

    /// <summary>A critically damped spring toward <paramref name="target"/>, per component, with no speed limit.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        // The floor keeps a smoothing time of zero from dividing by zero.
        float omega = 2f / MathF.Max(0.0001f, smoothTime);
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        // From 10 toward 0 at rest, with a smoothing time of 1 and a 0.02 s step, temp is 0.4, the
        // new velocity about -0.77 and the result about 9.99. Components are plain numbers here,
        // so angles don't take the shorter way round.
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
