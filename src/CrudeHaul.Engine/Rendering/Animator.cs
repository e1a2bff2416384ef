/*
 * Plays one clip at a time and writes its tracks onto their target objects. Play picks a clip by
 * name, rewinds the clock and applies the opening pose at once; Update then advances the clock and
 * hands Sample the stretch of clip time just passed. Sample poses the tracks through Apply at the
 * end of that stretch and invokes the events inside it. SetBool reaches Play through the declared
 * transitions.
 */
namespace CrudeHaul.Engine;

/// <summary>
/// A small state machine of clips: play a state by name; boolean parameters switch states through
/// transitions declared by the scene. Clips advance in game time while the animator is enabled.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _states = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly List<(string Param, bool Value, string State)> _transitions = new();
    private AnimationClip? _clip;
    private float _time;

    public string? CurrentState => _clip?.Name;
    public float StateTime => _time;
    public float Speed { get; set; } = 1f;

    /// <summary>The state entered when the animator starts (if any).</summary>
    public string? DefaultState { get; set; }

    public Animator AddState(AnimationClip clip)
    {
        _states[clip.Name] = clip;
        return this;
    }

    /// <summary>When <paramref name="param"/> is set to <paramref name="value"/>, go to <paramref name="state"/>.</summary>
    public Animator AddTransition(string param, bool value, string state)
    {
        _transitions.Add((param, value, state));
        return this;
    }

    protected internal override void Start()
    {
        // A state already entered through Play or SetBool is kept.
        if (_clip == null && DefaultState != null) Play(DefaultState);
    }

    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            Log.Warning($"Animator on '{Name}' has no state '{state}'.");
            return;
        }
        _clip = clip;
        _time = 0;
        Sample(0, 0);
    }

    public void SetBool(string param, bool value)
    {
        _bools[param] = value;
        // Transitions are tested even when the value is unchanged, and whatever the current state;
        // the CurrentState test keeps a repeated call from restarting the clip already playing.
        foreach (var (p, v, state) in _transitions)
            if (p == param && v == value && CurrentState != state) Play(state);
    }

    public bool GetBool(string param) => _bools.TryGetValue(param, out bool v) && v;

    protected internal override void Update()
    {
        if (_clip == null) return;
        float before = _time;
        _time += Time.deltaTime * Speed;
        if (_clip.Loop && _clip.Length > 0 && _time > _clip.Length)
        {
            // Finishes the old lap first so events near its end still fire: with length 2, going
            // from 1.9 to 2.2 samples 1.9 to 2, then 0 to 0.2.
            Sample(before, _clip.Length);
            _time %= _clip.Length;
            before = 0;
        }
        Sample(before, MathF.Min(_time, _clip.Length));
    }

    private void Sample(float from, float t)
    {
        var clip = _clip!;
        foreach (var track in clip.Tracks) Apply(track, t);
        // The start is excluded and the end included, so an event on a frame boundary fires once;
        // the extra case lets Play's Sample(0, 0) fire events at time 0.
        foreach (var (time, target, method) in clip.Events)
            if (time > from && time <= t || (from == 0 && t == 0 && time == 0))
                target.Invoke(method, 0);
    }

    private static void Apply(AnimationTrack track, float t)
    {
        var keys = track.Keys;
        if (keys.Length == 0) return;
        // Key times must ascend. Past the last key its value holds; between keys at 0 and 2, t =
        // 0.5 gives k = 0.25.
        Vector3 v = keys[^1].Value;
        if (t <= keys[0].Time) v = keys[0].Value;
        else
            for (int i = 0; i + 1 < keys.Length; i++)
                if (t <= keys[i + 1].Time)
                {
                    float span = keys[i + 1].Time - keys[i].Time;
                    float k = span > 0 ? (t - keys[i].Time) / span : 1f;
                    v = Vector3.Lerp(keys[i].Value, keys[i + 1].Value, k);
                    break;
                }
        var tr = track.Target;
        switch (track.Property)
        {
            case AnimatedProperty.LocalPosition: tr.LocalPosition = v; break;
            case AnimatedProperty.LocalEuler: tr.LocalRotation = Mathx.Euler(v); break;
            case AnimatedProperty.LocalScale: tr.LocalScale = v; break;
            case AnimatedProperty.AnchoredPosition:
                if (tr.GameObject.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            // The value is interpolated too: keys 0 then 1 switch the object on just past the
            // halfway time.
            case AnimatedProperty.Active: tr.GameObject.SetActive(v.X > 0.5f); break;
        }
    }
}
