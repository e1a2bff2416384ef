namespace CrudeHaul.Engine;

/// <summary>
/// One running tween: drives a value from its start to its target over a duration (after a delay),
/// with an easing curve and a completion call. The start value is read when the delay ends. A tween
/// whose target object is destroyed ends quietly, without its completion call.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private readonly Action _captureStart;

    internal Tween(object? target, float duration, Action captureStart, Action<float> apply)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        _captureStart = captureStart;
        _apply = apply;
    }

    public object? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    internal double StartAt;
    internal bool Began;
    private Action? _onComplete;

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    public void Kill() => IsKilled = true;

    internal bool TargetGone => Target switch
    {
        Component c => c.IsDestroyed || c.GameObject.IsDead || c.GameObject.IsDestroyed,
        Transform t => t.GameObject.IsDestroyed,
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    /// <summary>Advances to game time <paramref name="now"/>; true when finished.</summary>
    internal bool Step(double now)
    {
        if (IsKilled) return true;
        if (TargetGone)
        {
            IsKilled = true;
            return true;
        }
        double begin = StartAt + Delay;
        if (now + GameTime.Epsilon < begin) return false;
        if (!Began)
        {
            Began = true;
            _captureStart();
        }
        float t = Duration <= 0 ? 1f : (float)Math.Clamp((now - begin) / Duration, 0, 1);
        if (t >= 1f - 1e-6f) t = 1f;
        _apply(Easing.Evaluate(Ease, t));
        if (t < 1f) return false;
        IsComplete = true;
        _onComplete?.Invoke();
        return true;
    }
}
