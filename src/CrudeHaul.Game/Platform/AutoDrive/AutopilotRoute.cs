namespace CrudeHaul.Game.Platform.AutoDrive;

/// <summary>
/// The way through a level for the autopilot: points in the level's own space from the start to the
/// goal, the last one where the vehicle's centre should come to rest. The active level publishes it
/// by being enabled; the one enabled last is current.
/// </summary>
public sealed class AutopilotRoute : Behaviour
{
    /// <summary>The route of the level being played, or null.</summary>
    public static AutopilotRoute? Current
    {
        get
        {
            var live = Runtime.Current.Registry.Of<AutopilotRoute>();
            return live.Count > 0 ? live[^1] : null;
        }
    }

    public Vector3[] Points = [];

    /// <summary>Reverse[i]: the stretch from point i - 1 to point i is driven backwards (empty: all forwards).</summary>
    public bool[] Reverse = [];

    public bool Backwards(int point) => point < Reverse.Length && Reverse[point];

    /// <summary>Counts the times this route has been published, so that a drive along it starts again.</summary>
    public int Published { get; private set; }

    protected override void OnEnable()
    {
        Runtime.Current.Registry.Of<AutopilotRoute>().Add(this);
        Published++;
    }

    protected override void OnDisable() => Runtime.Current.Registry.Of<AutopilotRoute>().Remove(this);

    public Vector3 WorldPoint(int i) => Transform.TransformPoint(Points[i]);
}
