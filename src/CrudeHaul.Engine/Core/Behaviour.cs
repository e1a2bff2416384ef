namespace CrudeHaul.Engine;

/// <summary>
/// A component with a lifecycle: activation (once, when its object is first active in a live scene),
/// enable and disable (each time it becomes or stops being enabled and active), start (once, before
/// its first update), the frame steps, destroy, physics and focus callbacks. It also owns scheduled
/// calls by name and routines.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal BehaviourState State { get; private set; }
    internal bool EnabledAndActive;
    internal BehaviourHooks Hooks = null!;
    /// <summary>Order in which it was queued for its start; the start queue is kept in this order.</summary>
    internal long StartTicket;
    /// <summary>Whether it is in the start queue now (it leaves while disabled before its start).</summary>
    internal bool InStartQueue;
    internal readonly List<Routine> Routines = new();

    /// <summary>The behaviour's own enabled flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttachedLive) Runtime.Current.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, and its object active in a live scene.</summary>
    public bool IsActiveAndEnabled => EnabledAndActive;

    private bool IsAttachedLive => IsAlive && State != BehaviourState.Created;

    /// <summary>Moves the lifecycle on; a step its state does not allow is a fault of the lifecycle itself.</summary>
    internal void Advance(BehaviourStep step) =>
        State = BehaviourStates.After(State, step) ?? throw new InvalidOperationException($"{GetType().Name} cannot {step} when {State}.");

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    /// <summary>The window lost or regained the desktop's focus (not an ad taking the game's focus).</summary>
    protected internal virtual void OnWindowFocus(bool focused) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    // Scheduled calls: by method name, in game time; they survive deactivation.

    /// <summary>Calls the named method of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Current.Scheduler.Schedule(this, methodName, delay, -1);

    /// <summary>Calls the named method after <paramref name="delay"/> seconds and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        Runtime.Current.Scheduler.Schedule(this, methodName, delay, Math.Max(rate, 1e-4f));

    public void CancelInvoke() => Runtime.Current.Scheduler.Cancel(this, null);
    public void CancelInvoke(string methodName) => Runtime.Current.Scheduler.Cancel(this, methodName);
    public bool IsInvoking() => Runtime.Current.Scheduler.IsPending(this, null);
    public bool IsInvoking(string methodName) => Runtime.Current.Scheduler.IsPending(this, methodName);

    // Routines: C# iterators resumed after the frame's updates.

    /// <summary>Starts a routine; it runs up to its first wait at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine)
    {
        if (routine != null) Runtime.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => Runtime.Current.Routines.StopAll(this);
}
