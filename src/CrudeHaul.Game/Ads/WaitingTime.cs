
namespace CrudeHaul.Game.Ads;

/// <summary>
/// The reward wait bar: fills over <see cref="loadingDuration"/> seconds, then pays the pending
/// reward of <see cref="RewardedVideoAdz.Ins"/>, closes, and (when <see cref="Next"/> is set)
/// reveals <see cref="NextButton"/> 0.2 s later.
/// </summary>
public sealed class WaitingTime : Behaviour
{
    public static WaitingTime? Ins;

    public Slider? SliderBar;
    public Text? loadingText;
    public GameObject? NextButton;
    public bool Next;
    public bool once;
    public float loadingDuration = 1f;
    public float timer;

    protected override void Awake()
    {
        Ins = this;
        Time.timeScale = 1f;
    }

    protected override void OnEnable()
    {
        Time.timeScale = 1f;
        once = false;
        timer = 0f;
        if (SliderBar != null) SliderBar.Value = 0f;
        if (loadingText != null) loadingText.Value = "0%";
    }

    protected override void Update()
    {
        if (once) return;
        timer += Time.deltaTime;
        float p = loadingDuration > 0f ? Mathx.Clamp01(timer / loadingDuration) : 1f;
        if (SliderBar != null) SliderBar.Value = p;
        if (loadingText != null) loadingText.Value = $"{Math.Round(p * 100.0, MidpointRounding.ToEven)}%";
        if (p >= 1f)
        {
            once = true;
            FinishLoading();
        }
    }

    public void FinishLoading()
    {
        GiveRewar();
        GameObject.SetActive(false);
        if (Next) Invoke(nameof(ShowNext), 0.2f);
    }

    public void GiveRewar() => RewardedVideoAdz.Ins?.GiveReward();

    public void ShowNext() => NextButton?.SetActive(true);
}
