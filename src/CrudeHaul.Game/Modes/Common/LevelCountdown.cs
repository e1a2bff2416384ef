
namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// A mode's level clock: takes the level's limit from a table of ten, counts it down in game time,
/// shows it as minutes and seconds, and calls the time-up path once. Each derived class keeps its
/// own flags, so one mode's end never stops another mode's clock; they outlive the scene, so the
/// start step clears them.
/// </summary>
public abstract class LevelCountdown<TSelf> : Behaviour where TSelf : LevelCountdown<TSelf>
{
    public const string TimeUpMessage = "Time's Up You Are Late ";

    /// <summary>Set by the mode's end paths; while set the clock does nothing at all.</summary>
    public static bool isGameOver;

    /// <summary>Set once the time-up path has run, so it runs once a level.</summary>
    public static bool isTimeOver;

    /// <summary>While set the countdown holds (the display still updates). Nothing in the game sets it.</summary>
    public static bool isGamePaused;

    public Text? timecounterText;
    public Text? TimeUptext;
    public Text? WintimeText;

    /// <summary>Time limits in whole seconds, by level index modulo 10.</summary>
    public int[] timeToCompleteLevels = new int[10];

    private float timeToCompleteLevel;
    private int remainder;

    public float TimeLeft => timeToCompleteLevel;

    /// <summary>The level index of the mode's flow controller.</summary>
    protected abstract int LevelIndex { get; }

    /// <summary>The mode's time-up path.</summary>
    protected abstract void TimesUp();

    protected override void Start()
    {
        remainder = LevelIndex % 10;
        if (remainder < 0) remainder += 10;
        timeToCompleteLevel = timeToCompleteLevels[remainder];
        for (int t = 0; t <= timeToCompleteLevel; t++) ClockText(t / 60, t % 60);
        isGameOver = false;
        isTimeOver = false;
        isGamePaused = false;
    }

    protected override void Update()
    {
        if (isGameOver) return;
        float t = timeToCompleteLevel;
        int s = (int)t % 60;
        int m = (int)MathF.Abs(t / 60f);
        if (t >= 0 && !isGamePaused)
        {
            t -= Time.deltaTime;
            timeToCompleteLevel = t;
        }
        if (t < 0 && !isTimeOver)
        {
            if (TimeUptext != null)
            {
                TimeUptext.Transform.Parent?.GameObject.SetActive(true);
                TimeUptext.Value = TimeUpMessage;
            }
            TimesUp();
            isTimeOver = true;
        }
        string clock = ClockText(m, s);
        if (timecounterText != null) timecounterText.Value = clock;
        if (WintimeText != null) WintimeText.Value = clock;
    }

    /// <summary>Ten more seconds, for a scene button; a finished level stays finished.</summary>
    public void starton_failtime()
    {
        timeToCompleteLevel = 10f;
        isTimeOver = false;
        isGamePaused = false;
    }

    // Every text the level's clock can show is made on start, so counting down allocates nothing.
    private static readonly Dictionary<int, string> Texts = new();

    /// <summary>The clock as it shows <paramref name="t"/> seconds (fractions cut off).</summary>
    public static string Format(float t) => ClockText((int)MathF.Abs(t / 60f), (int)t % 60);

    /// <summary>"0" + minutes + ":" + two-digit seconds (a 600 s limit reads 010:00).</summary>
    public static string ClockText(int minutes, int seconds)
    {
        int key = minutes * 100 + seconds;
        if (!Texts.TryGetValue(key, out var text))
        {
            text = "0" + minutes + ":" + (seconds < 10 ? "0" + seconds : seconds.ToString(CultureInfo.InvariantCulture));
            Texts[key] = text;
        }
        return text;
    }
}
