using CrudeHaul.Game.Modes.Common;

namespace CrudeHaul.Game.Shell;

/// <summary>
/// A mode's level grid: opens the unlocked levels, marks the next one, puts the watch-video button on
/// the first locked level and clamps the stored progress to the grid's size. Each grid publishes
/// itself in <see cref="ins"/> when it is shown, so <see cref="ins"/> is the grid on show.
/// </summary>
public class SliderMenu : Behaviour
{
    public static SliderMenu? ins;

    public List<GameObject> Slides = new();
    public List<GameObject> Slide_Locks = new();
    public Template? Watch_Level;
    public GameObject? clone;
    public GameObject? SlidesContent;

    protected override void OnEnable()
    {
        ins = this;
        Check_Levels_Status();
        Invoke(nameof(SlideAnimate), 8f);
    }

    protected override void OnDisable()
    {
        if (clone != null) GameObject.Destroy(clone);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public void Check_Levels_Status()
    {
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (GameModes.Selected is not { } mode) return;
        if (mode.GridRelocks)
            foreach (var l in Slide_Locks) l.SetActive(true);
        string key = mode.UnlockedKey;
        int size = mode.GridLevels;
        int u = PrefStore.GetInt(key, 0);
        if (u >= size)
        {
            PrefStore.SetInt(key, size - 1);
            u = size - 1;
        }
        // A hand-edited negative count is written back as 0, as the top is: level 1 is always open.
        if (u < 0)
        {
            PrefStore.SetInt(key, 0);
            u = 0;
        }
        for (int c = 0; c <= u && c < Slide_Locks.Count; c++) Slide_Locks[c].SetActive(false);
        for (int c = 0; c <= u && c < Slides.Count; c++) SetMarker(c, c == u);
        foreach (var (unlocked, marker) in mode.GridMarkers)
            if (u >= unlocked) SetMarker(marker, true);
        if (u + 1 < Slide_Locks.Count && Watch_Level != null)
        {
            var lockObject = Slide_Locks[u + 1].Transform;
            var copy = Watch_Level.Instantiate(lockObject.Position, lockObject.Rotation, lockObject);
            copy.Transform.LocalScale = Vector3.One;
            clone = copy;
        }
    }

    private void SetMarker(int level, bool on)
    {
        if (level < Slides.Count && Slides[level].Transform.ChildCount > 0) Slides[level].Transform.GetChild(0).GameObject.SetActive(on);
    }

    public void SlideAnimate()
    {
        if (SlidesContent?.GetComponent<Animator>() is { } animator) animator.Enabled = true;
        Invoke(nameof(SlideOff), 3.5f);
    }

    public void SlideOff()
    {
        if (SlidesContent?.GetComponent<Animator>() is { } animator) animator.Enabled = false;
        CancelInvoke();
    }
}
