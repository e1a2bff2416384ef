
namespace CrudeHaul.Game.Platform.AutoDrive;

/// <summary>
/// The way through a level for the autopilot: points in the level's own space from the start to the
/// goal, the last one where the vehicle's centre should come to rest. The active level publishes it.
/// </summary>
public sealed class AutopilotRoute : Behaviour
{
    public static AutopilotRoute? Current { get; private set; }

    public Vector3[] Points = [];

    /// <summary>Reverse[i]: the stretch from point i - 1 to point i is driven backwards (empty: all forwards).</summary>
    public bool[] Reverse = [];

    public bool Backwards(int point) => point < Reverse.Length && Reverse[point];

    /// <summary>Bumped each time the route is published, so drivers restart their progress.</summary>
    public static int Version { get; private set; }

    protected override void OnEnable()
    {
        Current = this;
        Version++;
    }

    protected override void OnDisable()
    {
        if (Current == this) Current = null;
    }

    public Vector3 WorldPoint(int i) => Transform.TransformPoint(Points[i]);
}
