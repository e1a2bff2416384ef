
namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// The start of a bike level: the start effect for 2 s (bike parking's hub shows its own), and on
/// the first level of a mode the lesson of how to ride, for a few seconds.
/// </summary>
public sealed class BikeLevelIntro : Behaviour
{
    public GameObject? StartEffect;
    public GameObject? Lesson;
    public float LessonSeconds = 7f;

    /// <summary>The level being played.</summary>
    public Func<int>? Level;

    protected override void Start()
    {
        if (StartEffect != null)
        {
            StartEffect.SetActive(true);
            Invoke(nameof(EffectOff), 2f);
        }
        if (Lesson != null && Level?.Invoke() == 0)
        {
            Lesson.SetActive(true);
            Invoke(nameof(LessonOff), LessonSeconds);
        }
    }

    public void EffectOff() => StartEffect?.SetActive(false);

    public void LessonOff() => Lesson?.SetActive(false);
}
