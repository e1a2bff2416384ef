using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Platform.Bikes;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// The placement of a parking or bike level: every level waits switched off in the scene; on start
/// the selected one is switched on and its vehicle put in play with the controls, clock and pause.
/// </summary>
public abstract class LevelPlacement : Behaviour, ILevelCompanion
{
    public GameObject[] vehicles = [];
    public GameObject[] Levels = [];
    public GameObject? CarController;
    public GameObject? CarCamera;
    public GameObject[] MusicBike = [];

    private AdsManager? Mediaton;

    /// <summary>The ad service seen on activation (kept for the scene, not used further).</summary>
    public AdsManager? AdService => Mediaton;

    /// <summary>The mode's flow controller, whose level is set up here.</summary>
    protected abstract LevelFlow? Flow { get; }

    /// <summary>How many courses the mode's scene holds; a course outside them sets nothing up.</summary>
    protected int Courses => Flow?.Mode.Courses ?? 0;

    /// <summary>The course of the selected level (its level object and start), or -1 without a flow.</summary>
    protected int Course => Flow?.Course ?? -1;

    GameObject? ILevelCompanion.CarController => CarController;

    /// <summary>The level object of a course, or null outside the levels.</summary>
    public GameObject? LevelObject(int course) => course >= 0 && course < Levels.Length ? Levels[course] : null;

    protected bool HandlesLevel => Course >= 0 && Course < Courses && Course < Levels.Length;

    protected override void Awake()
    {
        Mediaton = AdsManager.instance ?? Objects.FindFirst<AdsManager>();
        if (MusicBike.Length > 0) MusicBike[Runtime.Current.Random.Next(MusicBike.Length)]?.SetActive(true);
    }

    /// <summary>Puts vehicle <paramref name="num"/> in play as the player's.</summary>
    public virtual void VehicleSelection(int num)
    {
        var v = vehicles[num];
        v.SetActive(true);
        // The first child: a bike's leaning model, a car's or a truck's body.
        if (v.Transform.ChildCount > BikeLayout.Model) v.Transform.GetChild(BikeLayout.Model).GameObject.SetActive(true);
        PlayerVehicles.MakePlayer(v);
    }

    public virtual void LevelCheckForRotation()
    {
        if (!HandlesLevel) return;
        Levels[Course].SetActive(true);
        if (Course == 0) Flow?.Timer?.SetActive(true);
    }

    /// <summary>The first steps of every start: the screen stays awake, the level goes on, normal speed.</summary>
    protected void BeginSetUp()
    {
        Screen.sleepTimeout = -1;
        LevelCheckForRotation();
        Time.timeScale = 1f;
    }

    /// <summary>Shows the clock and the pause button once the vehicle is in play.</summary>
    protected void ShowClockAndPause()
    {
        Flow?.Timer?.SetActive(true);
        Flow?.Pause?.SetActive(true);
    }
}

/// <summary>A placement that publishes itself as the scene's live <see cref="instance"/>.</summary>
public abstract class LevelPlacement<TSelf> : LevelPlacement where TSelf : LevelPlacement<TSelf>
{
    public static TSelf? instance;

    protected override void Awake()
    {
        base.Awake();
        instance = (TSelf)this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
