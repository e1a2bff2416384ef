namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Where a mission is driven in the oil field: the vehicle's start pose and its way to the goal, as
/// corner points joined by straights and rounded turns (the autopilot follows the same way).
/// </summary>
public sealed class MissionCourse
{
    /// <summary>Radius of the rounded turns at the corners, m (roomy enough for a tanker rig).</summary>
    public const float TurnRadius = 13f;

    public const float Spacing = 1.5f;

    public required Vector3 Start { get; init; }
    public required float Yaw { get; init; }

    /// <summary>The corners after the start; the last is where the vehicle's centre comes to rest.</summary>
    public required Vector3[] Corners { get; init; }

    /// <summary>Backs the last straight in (level 10's bay).</summary>
    public bool BackIn { get; init; }

    public Vector3 End => Corners[^1];

    /// <summary>Heading of the vehicle at its rest point (degrees, 0 = +Z).</summary>
    public float EndYaw
    {
        get
        {
            var from = Corners.Length > 1 ? Corners[^2] : Start;
            var d = End - from;
            float yaw = MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg;
            return BackIn ? yaw + 180f : yaw;
        }
    }

    /// <summary>The way as evenly spaced points (and which stretches are driven backwards).</summary>
    public (Vector3[] Points, bool[] Reverse) Route()
    {
        var pts = new List<Vector3> { Start };
        var rev = new List<bool> { false };
        var corners = new List<Vector3> { Start };
        corners.AddRange(Corners);
        for (int i = 1; i < corners.Count; i++)
        {
            bool backwards = BackIn && i == corners.Count - 1;
            var a = pts[^1];
            var b = corners[i];
            bool turnAtB = i + 1 < corners.Count && !(BackIn && i + 1 == corners.Count - 1);
            Vector3 stop = b;
            if (turnAtB)
            {
                var dirIn = Vector3.Normalize(b - corners[i - 1]);
                stop = b - dirIn * TurnRadius;
            }
            Straight(pts, rev, a, stop, backwards);
            if (!turnAtB) continue;
            var dirOut = Vector3.Normalize(corners[i + 1] - b);
            var exit = b + dirOut * TurnRadius;
            // A quadratic curve from the end of this straight round the corner to the next one.
            int steps = Math.Max(2, (int)MathF.Ceiling(2f * TurnRadius / Spacing));
            for (int s = 1; s <= steps; s++)
            {
                float t = s / (float)steps;
                float u = 1 - t;
                pts.Add(u * u * stop + 2 * u * t * b + t * t * exit);
                rev.Add(false);
            }
        }
        return (pts.ToArray(), rev.ToArray());
    }

    private static void Straight(List<Vector3> pts, List<bool> rev, Vector3 a, Vector3 b, bool backwards)
    {
        float length = Vector3.Distance(a, b);
        int n = Math.Max(1, (int)MathF.Ceiling(length / Spacing));
        for (int s = 1; s <= n; s++)
        {
            pts.Add(Vector3.Lerp(a, b, s / (float)n));
            rev.Add(backwards);
        }
    }
}
