
namespace CrudeHaul.Game.Content.PropKits;

/// <summary>The kinds of place a level stands in.</summary>
public enum SiteStyle
{
    /// <summary>A truck yard: block walls, warehouse sheds, container stacks.</summary>
    Yard,

    /// <summary>A car park: a hedge and kerb round it, rows of parked cars, office blocks, trees.</summary>
    CarPark,

    /// <summary>A town street: sidewalks and kerbs, a row of shops along every side, cars at the kerb.</summary>
    Street,

    /// <summary>A fuel depot: a wire fence, tanks and sheds outside, containers and barrels inside.</summary>
    Depot,
}

/// <summary>
/// What a site is built round: its style, the rectangle the player may use (x, z), the line the
/// player's way follows (kept clear of parked cars and stacks by <paramref name="Clearance"/> metres),
/// the tag its solid edges and parked vehicles carry, and a seed for its variety.
/// </summary>
public sealed record SiteSpec(SiteStyle Style, Vector2 Min, Vector2 Max, Vector3[] KeepClear, float Clearance, string SolidTag, int Seed)
{
    public static readonly SiteStyle[] Styles = [SiteStyle.Yard, SiteStyle.CarPark, SiteStyle.Street, SiteStyle.Depot];

    /// <summary>
    /// The setting of a mode's level: the four styles take turns, shifted every twelve levels and by
    /// <paramref name="offset"/> per mode, so neighbouring levels and the modes' first levels differ.
    /// </summary>
    public static SiteStyle ForLevel(int level, int offset) => Styles[(level % 4 + level / 12 + offset) % 4];

    /// <summary>The rectangle round <paramref name="points"/>, grown by <paramref name="margin"/> on every side.</summary>
    public static (Vector2 Min, Vector2 Max) Around(ReadOnlySpan<Vector3> points, float margin)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        return (min - new Vector2(margin), max + new Vector2(margin));
    }

    /// <summary>Distance on the ground from a point to the kept-clear line.</summary>
    public float DistanceToWay(Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i < KeepClear.Length; i++)
        {
            var a = new Vector2(KeepClear[i].X, KeepClear[i].Z);
            var b = i + 1 < KeepClear.Length ? new Vector2(KeepClear[i + 1].X, KeepClear[i + 1].Z) : a;
            var ab = b - a;
            float t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>True when a footprint of radius <paramref name="radius"/> at <paramref name="p"/> stays off the way.</summary>
    public bool IsClear(Vector2 p, float radius) => DistanceToWay(p) > Clearance + radius;
}
