namespace CrudeHaul.Engine;

/// <summary>
/// How far a behaviour has come in its lifecycle. It only moves forward: activated once, queued for
/// its start when first enabled and active, started once before its first update, destroyed once.
/// Whether it is enabled and active right now is separate, since that comes and goes.
/// </summary>
internal enum BehaviourState
{
    /// <summary>Attached, but its object has not been active in a live scene yet.</summary>
    Created,
    /// <summary>Its activation step has run; it has not been enabled and active since.</summary>
    Awake,
    /// <summary>Enabled and active at least once; its start runs before its first update.</summary>
    StartQueued,
    Started,
    Destroyed,
}

/// <summary>What moves a behaviour from one state to the next.</summary>
internal enum BehaviourStep { Activate, QueueStart, Start, Destroy }

internal static class BehaviourStates
{
    /// <summary>The state after <paramref name="step"/>, or null when the step cannot happen in <paramref name="from"/>.</summary>
    public static BehaviourState? After(BehaviourState from, BehaviourStep step) => (from, step) switch
    {
        (BehaviourState.Created, BehaviourStep.Activate) => BehaviourState.Awake,
        (BehaviourState.Awake, BehaviourStep.QueueStart) => BehaviourState.StartQueued,
        (BehaviourState.StartQueued, BehaviourStep.Start) => BehaviourState.Started,
        // A behaviour can go at any point, even before its object was ever active.
        (not BehaviourState.Destroyed, BehaviourStep.Destroy) => BehaviourState.Destroyed,
        _ => null,
    };
}
