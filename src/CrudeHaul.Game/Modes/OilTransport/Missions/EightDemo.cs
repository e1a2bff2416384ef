using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Goals;
using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 8's script: the tanker truck is driven to the fuel station; there the view cuts to the
/// rig at the pumps, the nozzle goes in on the fill button and the gauge fills with the stream.
/// </summary>
public sealed class EightDemo : Behaviour
{
    public GameObject? Camera;
    public GameObject? Canvas;
    public GameObject? Part_3;
    public GameObject? ParkingPoint;
    public GameObject? Fade;
    public GameObject? Fuelbar;
    public GameObject? PetrolNozzle;
    public GameObject? Particle;
    public Transform? SpwanPositionTrailers;
    public Template[] Trailers = [];
    public Template[] Trucks = [];
    public Transform?[] SpwanPositionTrucks = [];
    public GameObject? MyTrailer;
    public GameObject? MyTruck;

    public static EightDemo? Instance;

    public const float OpeningSeconds = 4f;

    /// <summary>The nozzle goes in by itself this long after the fill button shows, if it is not pressed.</summary>
    public const float FillFallback = 6f;

    private bool _pressed;

    protected override void Start()
    {
        Instance = this;
        Invoke(nameof(First), OpeningSeconds);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void First()
    {
        Camera?.SetActive(false);
        Canvas?.SetActive(false);
        GamingPlay.instance?.Mission_8();
    }

    public void Skip()
    {
        CancelInvoke(nameof(First));
        Canvas?.SetActive(false);
        Camera?.SetActive(false);
        GamingPlay.instance?.Mission_8();
    }

    /// <summary>The tanker reached the station: the demonstration rig stands at the pumps instead.</summary>
    public void SpwanForFueling()
    {
        var director = GamingPlay.instance;
        if (director?.CurrentTruck != null) GameObject.Destroy(director.CurrentTruck);
        StartCoroutine(EndPart());
        Fade?.SetActive(true);
        ParkingPoint?.SetActive(false);
        int v = PrefStore.GetInt(ProgressKeys.CurrentVehicle);
        int k = PrefStore.GetInt(ProgressKeys.CurrentTanker);
        if (SpwanPositionTrailers != null && k >= 0 && k < Trailers.Length)
            MyTrailer = Trailers[k].Instantiate(SpwanPositionTrailers.Position, SpwanPositionTrailers.Rotation);
        if (v >= 0 && v < Trucks.Length && v < SpwanPositionTrucks.Length && SpwanPositionTrucks[v] is { } pose)
            MyTruck = Trucks[v].Instantiate(pose.Position, pose.Rotation);
        if (MyTruck != null)
        {
            if (MyTruck.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
            if (MyTruck.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            float scale = TruckScale(v);
            if (scale > 0) MyTruck.Transform.LocalScale = new Vector3(scale);
            if (v is >= 1 and <= 3) MyTruck.Transform.Rotation = Mathx.Euler(0, -220f, 0);
        }
        if (MyTrailer != null && TankerScale(k) is > 0 and var s) MyTrailer.Transform.LocalScale = new Vector3(s);
    }

    /// <summary>The demonstration truck's scale by model (0: as built).</summary>
    public static float TruckScale(int model) => model switch { 0 => 1.5f, 1 => 14f, 2 => 12f, 3 => 8f, _ => 0f };

    /// <summary>The demonstration tanker's scale by body (0: as built).</summary>
    public static float TankerScale(int body) => body switch { 0 or 2 => 8f, 1 => 10f, 3 => 0.55f, _ => 0f };

    public IEnumerator EndPart()
    {
        yield return new WaitForSeconds(1.5f);
        Part_3?.SetActive(true);
        Fade?.SetActive(false);
        yield return new WaitForSeconds(5.5f);
        Fuelbar?.SetActive(true);
        PetrolNozzle?.SetActive(true);
        Invoke(nameof(PressFill), FillFallback);
        StopAllCoroutines();
    }

    /// <summary>The fill button: the nozzle goes in and the fuel runs 2.5 s later; a second press does nothing more.</summary>
    public void PressFill()
    {
        CancelInvoke(nameof(PressFill));
        if (_pressed) return;
        _pressed = true;
        if (PetrolNozzle?.GetComponent<Animator>() is { } nozzle) nozzle.Enabled = true;
        Invoke(nameof(FillingNow), 2.5f);
    }

    public void FillingNow()
    {
        Log.Info("Mission 8: the fuel is running");
        if (Fuelbar?.GetComponent<GaugeFill>() is { } gauge) gauge.Enabled = true;
        Particle?.SetActive(true);
        CancelInvoke(nameof(FillingNow));
        Invoke(nameof(Complete), 7.5f);
    }

    public void Complete()
    {
        Particle?.SetActive(false);
        if (Fuelbar?.GetComponent<GaugeFill>() is { } gauge) gauge.Enabled = false;
        OilManager.instance?.ParkingImage?.SetActive(true);
        // The delivery goal went with the tanker it sat on, so its end-the-level step is taken here.
        OilGoalSteps.EndLevel();
        CancelInvoke(nameof(Complete));
    }
}
