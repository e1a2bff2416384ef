/*
 * Runs the parking and coupling sequence through timed calls. Start schedules Skip, which hands
 * control to the player, and spawns the selected trailer. Update then waits for both entries of
 * Resverse to report LP, fixes the truck at PositionTruck and calls Success once. Success switches
 * to the end camera and schedules Button, which shows Part2 and schedules AttachTrailler as a
 * fallback; that in turn schedules Complete. Left unpressed, the chain takes 6.5 + 6 + 2.5 = 15 s
 * from parking to completion.
 */
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Goals;
using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 10's script: the truck is backed into the bay until both rear sensors see it, the end
/// camera shows the trailer, and the coupling button hitches it up.
/// </summary>
public sealed class TenDemo : Behaviour
{
    public Template[] Trailers = [];
    public Transform? SpwanPositionTrailers;
    public GameObject? Camera;
    public GameObject? Canvas;
    public GameObject? EndCamera;
    public GameObject? ParkingPoint;
    public GameObject? Part2;
    public GameObject? MyTrailer;
    public Transform? PositionTruck;
    public Transform? PositionTrailer;
    public GameObject? CanvasVideo;
    public static TenDemo? Instance;
    public ParkingBack?[] Resverse = new ParkingBack?[2];
    public bool once;

    /// <summary>The level index this script plays.</summary>
    public const int Level = 9;

    public const float OpeningSeconds = 6.5f;
    public const float ButtonDelay = 6.5f;
    public const float CompleteDelay = 2.5f;

    /// <summary>The coupling happens by itself this long after its button shows, if it is not pressed.</summary>
    public const float CouplingFallback = 6f;

    /// <summary>
    /// Set by the first coupling, whether it came from the button or the fallback timer, so
    /// Complete is scheduled from there only once.
    /// </summary>
    private bool _coupled;

    protected override void Start()
    {
        Invoke(nameof(Skip), OpeningSeconds);
        Instance = this;
        GamingPlay.instance?.Mission_10();
        int k = PrefStore.GetInt(ProgressKeys.CurrentTanker);
        // With no spawn point, or a saved index outside Trailers, no trailer is made; the level
        // still runs, because AttachTrailler checks MyTrailer for null before moving it.
        if (SpwanPositionTrailers == null || k < 0 || k >= Trailers.Length) return;
        MyTrailer = Trailers[k].Instantiate(SpwanPositionTrailers.Position, SpwanPositionTrailers.Rotation);
        if (MyTrailer.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        // Kinematic, so physics does not move the trailer before it is placed at PositionTrailer.
        if (MyTrailer.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        if (k is >= 0 and <= 3)
        {
            // Index 3 gets a uniform scale of 0.45, indices 0 to 2 get 6; the yaw of 90 then
            // replaces the spawn point's rotation.
            MyTrailer.Transform.LocalScale = new Vector3(k == 3 ? 0.45f : 6f);
            MyTrailer.Transform.Rotation = Mathx.Euler(0, 90f, 0);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Skip()
    {
        Camera?.SetActive(false);
        // An early skip must drop the timed call, or control would be handed over a second time.
        CancelInvoke(nameof(Skip));
        GamingPlay.instance?.PlayerCameraAndControls();
        Canvas?.SetActive(false);
        CanvasVideo?.SetActive(true);
    }

    protected override void Update()
    {
        // Both sensors must be true in the same frame; a missing sensor counts as not parked. The
        // once flag keeps later frames from restarting the ending.
        if (once || Resverse.Length < 2 || Resverse[0] is not { LP: true } || Resverse[1] is not { LP: true }) return;
        once = true;
        var truck = GamingPlay.instance?.CurrentTruck;
        if (truck != null)
        {
            if (truck.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            if (PositionTruck != null) truck.Transform.SetPositionAndRotation(PositionTruck.Position, PositionTruck.Rotation);
        }
        Success();
    }

    public void Success()
    {
        CanvasVideo?.SetActive(false);
        ParkingPoint?.SetActive(false);
        EndCamera?.SetActive(true);
        var director = GamingPlay.instance;
        director?.CarController?.SetActive(false);
        director?.DisablePlayerCamera();
        OilManager.instance?.ControlPanel?.SetActive(false);
        OilGoalSteps.StopClock();
        Invoke(nameof(Button), ButtonDelay);
    }

    public void Button()
    {
        Part2?.SetActive(true);
        CancelInvoke(nameof(Button));
        Invoke(nameof(AttachTrailler), CouplingFallback);
    }

    /// <summary>The coupling button: the trailer is hitched; a second press does nothing more.</summary>
    public void AttachTrailler()
    {
        // A press cancels the pending fallback.
        CancelInvoke(nameof(AttachTrailler));
        if (_coupled) return;
        _coupled = true;
        Log.Info("Mission 10: the trailer is coupled");
        // Its job done, the coupling button goes rather than stand over the complete panel.
        Part2?.SetActive(false);
        if (MyTrailer != null && PositionTrailer != null) MyTrailer.Transform.SetPositionAndRotation(PositionTrailer.Position, PositionTrailer.Rotation);
        OilManager.instance?.ParkingImage?.SetActive(true);
        Invoke(nameof(Complete), CompleteDelay);
    }

    public void Complete()
    {
        var flow = OilManager.instance;
        // The win is logged only if the level is still undecided, but SuccessPannel is called
        // either way.
        if (flow != null && !flow.LevelWon && !flow.LevelFailed) Log.Info($"Oil level {flow.LevelIndex + 1} won");
        flow?.SuccessPannel();
        flow?.ParkingImage?.SetActive(false);
        CancelInvoke(nameof(Complete));
    }
}
