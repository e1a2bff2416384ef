using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Goals;
using CrudeHaul.Game.Modes.OilTransport.Missions;
using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Modes.OilTransport.Director;

// The set-ups of the ten scripted missions: each spawns the mission's vehicle and hands over the
// camera and the controls as its script asks. A level is set up once: a set-up called again (level
// content firing twice, a skip pressed after the scheduled call ran) spawns nothing more.
public sealed partial class GamingPlay
{
    /// <summary>Level 1 holds its intro camera this long before the truck can move.</summary>
    public const float Level1CameraMoves = 2f;
    public const float Level1HandOver = 3f;

    /// <summary>The crane spawned by mission 6 (the <see cref="Crane"/> template stays the template).</summary>
    public GameObject? CurrentCrane;

    private bool _missionSetUp;

    private bool FirstSetUp(string mission)
    {
        if (!_missionSetUp) return _missionSetUp = true;
        Log.Info("GamingPlay: " + mission + " has already set this level up; nothing spawned again");
        return false;
    }

    private void ControlsOn() => CarController?.SetActive(true);

    private void ControlPanelOn() => OilManager.instance?.ControlPanel?.SetActive(true);

    private GameObject? MissionTruck()
    {
        var truck = SpawnTruck();
        if (truck == null) return null;
        MissionRig.Equip(truck, Level, NewEnv?.Transform);
        MakePlayer(truck);
        return truck;
    }

    private GameObject? MissionTankerTruck()
    {
        var rig = SpawnTankerTruck();
        if (rig == null) return null;
        MissionRig.Equip(rig, Level, NewEnv?.Transform);
        MakePlayer(rig);
        return rig;
    }

    /// <summary>Level 1: the truck under its intro camera, held still, with the controls already shown.</summary>
    public void Mission_1()
    {
        if (!FirstSetUp(nameof(Mission_1))) return;
        OilManager.instance?.Truck_Buttons?.SetActive(true);
        var truck = MissionTruck();
        SucessPannl.Instance?.TopCamera?.SetActive(true);
        SetKinematic(truck, true);
        ControlsOn();
        StartCoroutine(Level_1());
    }

    /// <summary>Level 1's opening: the intro camera swings round after 2 s and gives way 3 s later.</summary>
    public IEnumerator Level_1()
    {
        yield return new WaitForSeconds(Level1CameraMoves);
        var top = SucessPannl.Instance?.TopCamera;
        if (top != null && top.Transform.ChildCount > 0 && top.Transform.GetChild(0).GameObject.GetComponent<Animator>() is { } swing)
            swing.Enabled = true;
        yield return new WaitForSeconds(Level1HandOver);
        top?.SetActive(false);
        EnablePlayerCamera();
        SetKinematic(CurrentTruck, false);
        ControlPanelOn();
        var chase = CarCamera?.GetComponentInChildren<ChaseCamera>(true);
        if (chase == null) yield break;
        chase.Height = 6.5f;
        chase.Pitch = 15.5f;
    }

    private static void SetKinematic(GameObject? vehicle, bool on)
    {
        var body = vehicle?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = on;
    }

    /// <summary>Level 2: a plain drive, the engine button first.</summary>
    public void Mission_2()
    {
        if (!FirstSetUp(nameof(Mission_2))) return;
        var flow = OilManager.instance;
        flow?.Truck_Buttons?.SetActive(true);
        flow?.EngineButton?.SetActive(true);
        MissionTruck();
        EnablePlayerCamera();
        ControlsOn();
        ControlPanelOn();
    }

    /// <summary>Level 3, once the tanker is loaded: the tanker truck, handed over at once.</summary>
    public void Mission_3()
    {
        if (!FirstSetUp(nameof(Mission_3))) return;
        OilManager.instance?.TruckTrailer_Buttons?.SetActive(true);
        MissionTankerTruck();
        EnablePlayerCamera();
        ControlsOn();
        ControlPanelOn();
    }

    /// <summary>Levels 4 and 5: the tanker truck; its script hands over the camera and the controls.</summary>
    public void Mission_4() => TankerForCutScene(nameof(Mission_4));

    public void Mission_5() => TankerForCutScene(nameof(Mission_5));

    private void TankerForCutScene(string mission)
    {
        if (!FirstSetUp(mission)) return;
        OilManager.instance?.TruckTrailer_Buttons?.SetActive(true);
        MissionTankerTruck();
    }

    /// <summary>The hand-over that ends the cut-scenes of levels 4 and 5: camera, controls, then the narration.</summary>
    public void HandOverWithNarration()
    {
        EnablePlayerCamera();
        ControlsOn();
        var narration = GetComponent<ObjectiveStatement>();
        if (narration != null) narration.Enabled = true;
    }

    /// <summary>Level 6: the crane truck, and the storm 5 s in.</summary>
    public void Mission_6()
    {
        if (!FirstSetUp(nameof(Mission_6))) return;
        var pose = Pose(TrailersPos, Level);
        if (Crane != null && pose != null)
        {
            CurrentCrane = Crane.Instantiate(pose.Position, pose.Rotation);
            MissionRig.Equip(CurrentCrane, Level, NewEnv?.Transform);
            MakePlayer(CurrentCrane);
        }
        EnablePlayerCamera();
        ControlsOn();
        ControlPanelOn();
        Invoke(nameof(Rain), 5f);
    }

    /// <summary>Level 7, once the crane has done its work: the crane is driven to its park point.</summary>
    public void Mission_7()
    {
        if (!FirstSetUp(nameof(Mission_7))) return;
        ControlsOn();
        EnablePlayerCamera();
        if (SixthDemo.Instance?.Crane is not { } crane) return;
        SetKinematic(crane, false);
        MissionRig.Equip(crane, Level, NewEnv?.Transform);
        MakePlayer(crane);
    }

    /// <summary>Level 8: the tanker truck to the fuel station.</summary>
    public void Mission_8()
    {
        if (!FirstSetUp(nameof(Mission_8))) return;
        OilManager.instance?.TruckTrailer_Buttons?.SetActive(true);
        MissionTankerTruck();
        ControlsOn();
        EnablePlayerCamera();
        ControlPanelOn();
    }

    /// <summary>Level 9: the truck to the fuel pump; the script hands it over.</summary>
    public void Mission_9()
    {
        if (!FirstSetUp(nameof(Mission_9))) return;
        MissionTruck();
        OilManager.instance?.Truck_Buttons?.SetActive(true);
    }

    /// <summary>Level 10: the truck to back onto the trailer; the script hands it over.</summary>
    public void Mission_10()
    {
        if (!FirstSetUp(nameof(Mission_10))) return;
        MissionTruck();
        OilManager.instance?.Truck_Buttons?.SetActive(true);
    }

    /// <summary>Hands the player the camera and the controls (the skips and scheduled hand-overs of levels 9 and 10).</summary>
    public void PlayerCameraAndControls()
    {
        ControlsOn();
        EnablePlayerCamera();
        ControlPanelOn();
    }

    /// <summary>The player camera switched off (level 10's end camera takes over).</summary>
    public void DisablePlayerCamera()
    {
        var cam = RcCameraBool?.GetComponent<Camera>();
        if (cam != null) cam.Enabled = false;
    }
}
