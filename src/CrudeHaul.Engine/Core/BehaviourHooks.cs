using System.Collections.Concurrent;
using System.Reflection;

namespace CrudeHaul.Engine;

/// <summary>
/// Which frame steps a behaviour type overrides, found once per type, so that the frame loop only
/// visits behaviours that have work in a step.
/// </summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> _cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool OnGUI { get; private init; }

    public static BehaviourHooks For(Type type) => _cache.GetOrAdd(type, t => new BehaviourHooks
    {
        Update = Overrides(t, nameof(Behaviour.Update)),
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
        OnGUI = Overrides(t, nameof(Behaviour.OnGUI)),
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
