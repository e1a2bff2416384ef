using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>
/// The showroom's tanker stage, opened by selecting a truck: browse, buy or unlock a tanker body,
/// select it to open the loading screen, or go back to the truck on show before.
/// </summary>
public class SelectinTnk : ShowroomStage
{
    public static SelectinTnk? Instance;

    public Template[] Tanker_Model = [];
    public GameObject? MyTanker;
    public GameObject? Loading;
    public GameObject? TrcukPanel;
    public GameObject? TankerPanel;
    public GameObject? TruckCamera;
    public GameObject? TankerCamera;
    public Transform? TruckOrginalPostion;
    public Transform? TankerOrginalPostion;

    protected override Template[] Models => Tanker_Model;
    protected override GameObject? OnShow { get => MyTanker; set => MyTanker = value; }
    protected override bool IsTankerStage => true;
    public override string RewardKind => "Tanker";

    protected override void Start()
    {
        Time.timeScale = 1f;
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void TankerSpwan()
    {
        MoveTo(TankerCamera, TankerOrginalPostion);
        TruckCamera?.SetActive(false);
        TankerCamera?.SetActive(true);
        ShowFirstModel();
    }

    public void Cars_Selected()
    {
        PrefStore.SetInt(ProgressKeys.CurrentTanker, c_no);
        Loading?.SetActive(true);
    }

    /// <summary>Back to the truck stage, which still shows the truck it showed before.</summary>
    public void BackBt()
    {
        MoveTo(TruckCamera, TruckOrginalPostion);
        TankerCamera?.SetActive(false);
        TruckCamera?.SetActive(true);
        TankerPanel?.SetActive(false);
        TrcukPanel?.SetActive(true);
        GameObject.Destroy(MyTanker);
    }

    protected override void AfterLoadScene() => Loading?.SetActive(false);

    private static void MoveTo(GameObject? camera, Transform? pose)
    {
        if (camera != null && pose != null) camera.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
    }
}
