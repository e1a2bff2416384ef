/*
 * Steps the listed tweens with one shared game time per frame; a tween that ends, throws or is
 * killed is only flagged, and leaves the list after the loop.
 */
namespace CrudeHaul.Engine;

/// <summary>Advances every tween once a frame, in game time, after the routines.</summary>
public sealed class TweenRunner
{
    private readonly GameTime _clock;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(GameTime clock) => _clock = clock;

    public int Count => _tweens.Count;

    public Tween Add(Tween tween)
    {
        // The delay counts from here, not from the first step.
        tween.StartAt = _clock.Time;
        _tweens.Add(tween);
        return tween;
    }

    internal void Advance()
    {
        if (_tweens.Count == 0) return;
        double now = _clock.Time;
        // Tweens added by a completion call wait for the next frame.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var tw = _tweens[i];
            try
            {
                // A completed tween is flagged as killed too, because the purge below checks only
                // that.
                if (tw.Step(now)) tw.Kill();
            }
            catch (Exception e)
            {
                Log.Error($"A tween's completion failed: {e.Message}");
                tw.Kill();
            }
        }
        _tweens.RemoveAll(static t => t.IsKilled);
    }

    /// <summary>Stops every tween on a target.</summary>
    public void KillTweensOf(object target)
    {
        foreach (var t in _tweens)
            if (ReferenceEquals(t.Target, target)) t.Kill();
    }
}
