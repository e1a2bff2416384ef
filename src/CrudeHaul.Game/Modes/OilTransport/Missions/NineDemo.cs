using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Goals;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>Level 9's script: the truck is driven to the fuel pump and filled from the fill button.</summary>
public sealed class NineDemo : Behaviour
{
    public GameObject? Part_1;
    public GameObject? Part_2;
    public GameObject? Part_3;
    public GameObject? Fuelbar;
    public GameObject? Particle;
    public GameObject? ParkingPoint;
    public GameObject? MyTruck;
    public Transform? FuelingPosition;

    public static NineDemo? Instance;

    public const float OpeningSeconds = 4f;

    /// <summary>The pump starts by itself this long after the truck stands at it, if the button is not pressed.</summary>
    public const float FillFallback = 6f;

    private bool _pressed;

    protected override void Start()
    {
        Instance = this;
        GamingPlay.instance?.Mission_9();
        Invoke(nameof(Skip), OpeningSeconds);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Ends the opening (the skip button, or by itself after 4 s).</summary>
    public void Skip()
    {
        CancelInvoke(nameof(Skip));
        Part_1?.SetActive(false);
        GamingPlay.instance?.PlayerCameraAndControls();
    }

    public void TaskChange()
    {
        Part_2?.SetActive(false);
        Part_3?.SetActive(true);
        Invoke(nameof(PressFill), FillFallback);
    }

    public void PressFill()
    {
        CancelInvoke(nameof(PressFill));
        if (_pressed) return;
        _pressed = true;
        Log.Info("Mission 9: the pump is running");
        if (Fuelbar?.GetComponent<GaugeFill>() is { } gauge) gauge.Enabled = true;
        Particle?.SetActive(true);
        Invoke(nameof(FuelingDone), 7.5f);
    }

    public void FuelingDone()
    {
        Fuelbar?.SetActive(false);
        Particle?.SetActive(false);
        OilManager.instance?.ParkingImage?.SetActive(true);
        Invoke(nameof(Compelte), 2.5f);
        CancelInvoke(nameof(FuelingDone));
    }

    public void Compelte()
    {
        OilGoalSteps.EndLevel();
        CancelInvoke(nameof(Compelte));
    }
}
