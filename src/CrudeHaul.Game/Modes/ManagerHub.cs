using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Modes;

/// <summary>
/// The bike-parking level flow: which level is played, its panels and buttons, and its three ends.
/// The parking goal unlocks levels itself; success here only pays. Its buttons ask for no ads.
/// </summary>
public sealed class ManagerHub : LevelFlow<ManagerHub>
{
    public const string SelectedKey = "SelectedLevelIndexBikeParking";
    public const string UnlockedKey = "UnlockedLevelsBikeParking";
    public const int LastLevel = 49;
    public const int LevelCount = 50;

    private static readonly LevelFlowRules BikeParking = new(SelectedKey, UnlockedKey, LastLevel, LevelCount, GameScenes.BikeParking);

    public int LevelIndexBikeParking;
    public GameObject? start_effect;
    public Text? coinstxt;

    protected override LevelFlowRules Rules => BikeParking;

    protected override int Level { get => LevelIndexBikeParking; set => LevelIndexBikeParking = value; }

    protected override LevelPlacement? Companion => ControllerSpot.instance;

    protected override void StopClock() => TimePad.isGameOver = true;

    protected override void Awake()
    {
        base.Awake();
        if (coinstxt != null) coinstxt.Value = PrefStore.GetCount("Coins").ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        start_effect?.SetActive(true);
        Invoke(nameof(startfalse), 2f);
    }

    public void startfalse() => start_effect?.SetActive(false);
}
