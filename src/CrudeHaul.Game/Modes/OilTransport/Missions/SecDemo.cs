/*
 * Plays level 3's loading scene and then hands over to the player's drive. Start spawns the saved
 * tanker and truck as demonstration models, and CameraAngleChange times the truck's arrival and
 * then shows the fill stage. FillPressed, from the button or its fallback, starts ProgressFill,
 * which raises the bar frame by frame, switches to Part_3, calls the director's Mission_3 and
 * destroys both models.
 */
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 3's script: rain over the depot, a truck pulls in with its indicator ticking, the tanker
/// at the gantry is loaded from the fill button, then the player takes the tanker truck.
/// </summary>
public sealed class SecDemo : Behaviour
{
    public Template[] Trailers = [];
    public Template[] Trucks = [];
    /// <summary>
    /// Runs parallel to Trucks: slot v is the pose of truck model v, and a missing or null slot
    /// leaves that truck unspawned.
    /// </summary>
    public Transform?[] SpwanPositionTrucks = [];
    public Transform? SpwanPositionTrailers;
    public GameObject? Part_1;
    public GameObject? Part_2;
    public GameObject? Part_3;
    public GameObject? Fillparticles;
    public GameObject? FillBarAnimator;
    public GameObject? MyTrailer;
    public GameObject? MyTruck;
    public AudioSource? IndicatorSounds;
    public Text? ProgressText;
    public bool fill;

    /// <summary>
    /// Added once a frame, not per second: an empty bar needs 112 steps, or about 1.9 s at 60
    /// frames a second.
    /// </summary>
    public const float FillStep = 0.009f;

    /// <summary>The loading starts by itself this long after the fill button shows, if it is not pressed.</summary>
    public const float FillFallback = 8f;

    /// <summary>
    /// Set by the first press and not cleared again, so one instance loads the tanker once.
    /// </summary>
    private bool _filling;

    protected override void Start()
    {
        GamingPlay.instance?.Rain();
        // A saved index outside the arrays leaves the model null, and the steps below then pass
        // over it.
        int v = PrefStore.GetInt(ProgressKeys.CurrentVehicle);
        int k = PrefStore.GetInt(ProgressKeys.CurrentTanker);
        if (SpwanPositionTrailers != null && k >= 0 && k < Trailers.Length)
            MyTrailer = Trailers[k].Instantiate(SpwanPositionTrailers.Position, SpwanPositionTrailers.Rotation);
        if (v >= 0 && v < Trucks.Length && v < SpwanPositionTrucks.Length && SpwanPositionTrucks[v] is { } pose)
            MyTruck = Trucks[v].Instantiate(pose.Position, pose.Rotation);
        if (MyTruck != null)
        {
            float scale = DemoScale(v);
            if (scale > 0) MyTruck.Transform.LocalScale = new Vector3(scale);
        }
        IndicatorSounds?.Play();
        if (MyTruck != null)
        {
            if (MyTruck.GetComponent<Animator>() is { } drive) drive.Enabled = true;
            if (MyTruck.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
            // The truck's first child is taken to be its indicator: shown here, set blinking after
            // 2 s and hidden when the ticking stops. Another child put first in the template would
            // be switched instead.
            if (MyTruck.Transform.ChildCount > 0) MyTruck.Transform.GetChild(0).GameObject.SetActive(true);
        }
        StartCoroutine(CameraAngleChange());
    }

    /// <summary>The demonstration truck's scale by model (0 for a model left as built).</summary>
    public static float DemoScale(int model) => model switch
    {
        0 => 3f,
        1 or 2 => 18f,
        3 => 16f,
        _ => 0f,
    };

    /// <summary>
    /// Counted from Start, the blinking begins at 2 s, the fill stage appears at 7 s and the
    /// loading starts by itself at 15 s.
    /// </summary>
    public IEnumerator CameraAngleChange()
    {
        yield return new WaitForSeconds(2f);
        if (MyTruck != null && MyTruck.Transform.ChildCount > 0 && MyTruck.Transform.GetChild(0).GameObject.GetComponent<Animator>() is { } blink)
            blink.Enabled = true;
        yield return new WaitForSeconds(5f);
        IndicatorSounds?.Stop();
        if (MyTruck != null && MyTruck.Transform.ChildCount > 0) MyTruck.Transform.GetChild(0).GameObject.SetActive(false);
        Part_2?.SetActive(true);
        Invoke(nameof(FillPressed), FillFallback);
    }

    /// <summary>The fill button: loads the tanker; a press while loading or after it does nothing more.</summary>
    public void FillPressed()
    {
        CancelInvoke(nameof(FillPressed));
        if (_filling) return;
        _filling = true;
        StartCoroutine(ProgressFill());
        Fillparticles?.SetActive(true);
    }

    public IEnumerator ProgressFill()
    {
        yield return null;
        // Cleared so that an earlier true can't skip the loop. Setting it from outside during
        // loading would end the loop without the hand-over below.
        fill = false;
        var bar = FillBarAnimator?.GetComponent<Image>();
        while (!fill)
        {
            // Without a bar the amount counts as full, so the mission moves on at the first step
            // instead of waiting for ever.
            float amount = bar == null ? 1f : Mathx.Clamp01(bar.FillAmount + FillStep);
            if (bar != null) bar.FillAmount = amount;
            if (ProgressText != null) ProgressText.Value = "<size=70>" + (amount * 100f).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + "%</size>";
            if (amount >= 1f)
            {
                fill = true;
                Log.Info("Mission 3: the tanker is loaded");
                Fillparticles?.SetActive(false);
                GamingPlay.instance?.Mission_3();
                Part_1?.SetActive(false);
                Part_2?.SetActive(false);
                Part_3?.SetActive(true);
                // The models were spawned on their own and not under a part, so hiding Part_1 and
                // Part_2 doesn't remove them.
                GameObject.Destroy(MyTrailer);
                GameObject.Destroy(MyTruck);
            }
            yield return null;
        }
    }
}
