using System.Globalization;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Modes.BikeParking;

/// <summary>
/// The bike-parking level flow: which level is played, its panels and buttons, and its three ends.
/// Its buttons ask for no ads.
/// </summary>
public sealed class ManagerHub : LevelFlow<ManagerHub>
{
    public int LevelIndexBikeParking;
    public GameObject? start_effect;
    public Text? coinstxt;

    public override GameMode Mode => GameModes.BikeParking;

    protected override LevelAds Ads => LevelAds.None;

    protected override int Level { get => LevelIndexBikeParking; set => LevelIndexBikeParking = value; }

    protected override ILevelCompanion? Companion => ControllerSpot.instance;

    protected override void StopClock() => TimePad.isGameOver = true;

    public override bool ClockStopped => TimePad.isGameOver;

    protected override void Awake()
    {
        base.Awake();
        if (coinstxt != null) coinstxt.Value = PrefStore.GetCount(ProgressKeys.Coins).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        start_effect?.SetActive(true);
        Invoke(nameof(startfalse), 2f);
    }

    public void startfalse() => start_effect?.SetActive(false);

    // Pausing leaves the parked count alone, as in bike transport.
    protected override void OnPause() => SetDriving(false);

    // Every win raises the unlock by one, whichever level was played (a missing key reads as the
    // level). It comes with the win, not on entering the bay, so a level that is not won unlocks nothing.
    protected override void Unlock()
    {
        if (LevelIndexBikeParking < 0 || LevelIndexBikeParking >= Mode.LevelCount) return;
        PrefStore.SetInt(Mode.UnlockedKey, PrefStore.GetInt(Mode.UnlockedKey, LevelIndexBikeParking) + 1);
    }

    /// <summary>Puts the bike the level camera follows back upright on its heading, 3 units higher.</summary>
    public override void ResetPosition()
    {
        if (!EndUnderWay) PlayerVehicles.ResetFollowed(cam);
    }
}
