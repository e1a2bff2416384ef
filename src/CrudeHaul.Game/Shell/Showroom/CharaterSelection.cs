/*
 * Supplies the shared showroom stage with the truck list, the truck on show and the "Truck" reward
 * kind, and hands over to the tanker stage. Each enable starts again at model 0; selecting stores
 * the choice, swaps the panels and has the tanker stage spawn its first model.
 */
using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>The showroom's truck stage: browse, buy or unlock a truck, select it and go on to the tankers.</summary>
public class CharaterSelection : ShowroomStage
{
    public static CharaterSelection? ins;

    public Template[] Cars_Model = [];
    public GameObject? MyTruck;
    public GameObject? TankerPanel;
    public GameObject? TruckPanel;

    protected override Template[] Models => Cars_Model;
    protected override GameObject? OnShow { get => MyTruck; set => MyTruck = value; }
    protected override bool IsTankerStage => false;
    public override string RewardKind => "Truck";

    protected override void Start()
    {
        ins = this;
        Time.timeScale = 1f;
    }

    protected override void OnEnable() => ShowFirstModel();

    protected override void OnDestroy()
    {
        // Clears the reference only while it is still this stage, so a later one that registered
        // itself stays reachable.
        if (ins == this) ins = null;
    }

    public void Cars_Selected()
    {
        // The zero-based browsing index is stored; LoadingCaption later uses it to look up the
        // truck's name.
        PrefStore.SetInt(ProgressKeys.CurrentVehicle, c_no);
        TankerPanel?.SetActive(true);
        TruckPanel?.SetActive(false);
        SelectinTnk.Instance?.TankerSpwan();
    }

    /// <summary>Back to the main menu.</summary>
    public void BackBt() => SceneManager.LoadScene(1);

    protected override void AfterLoadScene() => TankerPanel?.SetActive(false);
}
