namespace CrudeHaul.Game;

/// <summary>
/// The truck-parking countdown: takes the level's limit from a table of ten, counts it down in game
/// time, shows minutes and seconds, and calls the time-up path once when it runs out. The flags are
/// static and outlive the scene, so the start step clears them.
/// </summary>
public sealed class ClockHub : Behaviour
{
    public static bool isGameOver;
    public static bool isTimeOver;
    public static bool isGamePaused;

    public Text? timecounterText;
    public Text? TimeUptext;
    public int[] timeToCompleteLevels = [];
    public Text? WintimeText;

    private float timeToCompleteLevel;
    private int remainder;

    // Clock faces by whole second, built once so the countdown allocates nothing per frame.
    private string[] _faces = [];

    public float TimeLeft => timeToCompleteLevel;

    protected override void Start()
    {
        int level = CoreFlow.instance?.LevelIndexParking ?? 0;
        remainder = level % 10;
        timeToCompleteLevel = timeToCompleteLevels[remainder];
        isGameOver = false;
        isTimeOver = false;
        isGamePaused = false;
        EnsureFaces((int)timeToCompleteLevel);
    }

    protected override void Update()
    {
        if (isGameOver) return;
        float before = timeToCompleteLevel;
        float t = before;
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
                TimeUptext.Value = "Time's Up You Are Late ";
            }
            CoreFlow.instance?.OnTimesUp();
            isTimeOver = true;
        }
        // The face shows the time as it was before this frame's countdown.
        string face = Face(before);
        if (timecounterText != null) timecounterText.Value = face;
        if (WintimeText != null) WintimeText.Value = face;
    }

    /// <summary>Ten more seconds for the player (a scene button may offer it).</summary>
    public void starton_failtime()
    {
        timeToCompleteLevel = 10;
        isTimeOver = false;
        isGamePaused = false;
    }

    /// <summary>"0" + minutes + ":" + two-digit seconds, as the clock shows <paramref name="t"/>.</summary>
    public static string Format(float t)
    {
        int s = (int)t % 60;
        int m = (int)MathF.Abs(t / 60f);
        return "0" + m + ":" + (s < 10 ? "0" + s : s.ToString());
    }

    private string Face(float t)
    {
        int whole = (int)t;
        if (t < 0 || whole < 0) return Format(t);
        EnsureFaces(whole);
        return _faces[whole];
    }

    private void EnsureFaces(int upTo)
    {
        if (upTo < _faces.Length) return;
        var faces = new string[Math.Max(upTo + 1, 16)];
        for (int i = 0; i < faces.Length; i++) faces[i] = Format(i);
        _faces = faces;
    }
}
