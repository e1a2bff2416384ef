
namespace CrudeHaul.Game.Content.BikeLevels;

/// <summary>A point of a course's centre line: where, which way, how far along.</summary>
public readonly record struct RoutePoint(Vector3 Position, float Heading, float Distance);

/// <summary>
/// A course written as turtle steps from the origin, heading +Z: "F30" drives 30 m straight, "R90" and
/// "L45" turn right or left on an arc of the course's radius, "G" puts a narrowing gate here, "P" ends
/// a leg at a parking point. The centre line is sampled every metre.
/// </summary>
public sealed class BikeRoute
{
    public const float Step = 1f;

    private readonly List<RoutePoint> _points = new();
    private readonly List<int> _parkings = new();
    private readonly List<int> _gates = new();

    public BikeRoute(string steps, float turnRadius)
    {
        Steps = steps;
        var pos = Vector3.Zero;
        float heading = 0f, dist = 0f;
        _points.Add(new RoutePoint(pos, heading, 0f));
        foreach (var raw in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            char op = raw[0];
            float n = raw.Length > 1 ? float.Parse(raw.AsSpan(1), System.Globalization.CultureInfo.InvariantCulture) : 0f;
            switch (op)
            {
                case 'F':
                    for (float d = Step; d <= n + 1e-3f; d += Step)
                    {
                        pos += Dir(heading) * Step;
                        dist += Step;
                        _points.Add(new RoutePoint(pos, heading, dist));
                    }
                    break;
                case 'R' or 'L':
                    float sign = op == 'R' ? 1f : -1f;
                    float arc = turnRadius * n * MathF.PI / 180f;
                    int count = Math.Max(1, (int)MathF.Round(arc / Step));
                    float dh = sign * n / count, ds = arc / count;
                    for (int i = 0; i < count; i++)
                    {
                        // Chord of the arc piece, along the mid heading.
                        float mid = heading + dh / 2f;
                        float chord = 2f * turnRadius * MathF.Sin(MathF.Abs(dh) * MathF.PI / 360f);
                        pos += Dir(mid) * chord;
                        heading += dh;
                        dist += ds;
                        _points.Add(new RoutePoint(pos, heading, dist));
                    }
                    break;
                case 'P':
                    _parkings.Add(_points.Count - 1);
                    break;
                case 'G':
                    _gates.Add(_points.Count - 1);
                    break;
                default:
                    throw new FormatException($"Unknown course step '{raw}' in \"{steps}\".");
            }
        }
        if (_parkings.Count == 0) throw new FormatException($"Course \"{steps}\" has no parking point.");
        if (_parkings[^1] != _points.Count - 1) throw new FormatException($"Course \"{steps}\" must end at a parking point.");
    }

    public string Steps { get; }
    public IReadOnlyList<RoutePoint> Points => _points;

    /// <summary>Indices into <see cref="Points"/> of the parking points, in order.</summary>
    public IReadOnlyList<int> Parkings => _parkings;

    public IReadOnlyList<int> Gates => _gates;

    public float Length => _points[^1].Distance;

    public static Vector3 Dir(float headingDegrees)
    {
        float r = headingDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    /// <summary>The right-hand side of a heading.</summary>
    public static Vector3 Side(float headingDegrees) => Dir(headingDegrees + 90f);

    /// <summary>The stretch of the centre line from one point index to another.</summary>
    public RoutePoint[] Leg(int from, int to)
    {
        var leg = new RoutePoint[to - from + 1];
        for (int i = from; i <= to; i++) leg[i - from] = _points[i];
        return leg;
    }
}
