namespace CrudeHaul.Desktop.UiDrawing;

/// <summary>
/// Outlines of UI shapes in screen pixels (y down), as convex polygons in clockwise screen order,
/// and the cuts a partly filled image needs. Pure geometry, so it is tested without a window.
/// </summary>
public static class ShapeGeometry
{
    /// <summary>Corner segments for a radius in pixels: smooth when large, cheap when small.</summary>
    public static int SegmentsFor(float radiusPixels) => radiusPixels <= 1f ? 0 : Math.Clamp((int)MathF.Ceiling(radiusPixels / 3f), 2, 12);

    /// <summary>
    /// The outline of a rectangle with rounded corners. The radius is clamped to half the shorter side;
    /// every corner gets <paramref name="segments"/> + 1 points (one when the radius is zero), so two
    /// outlines with the same segment count pair up point for point.
    /// </summary>
    public static void RoundedRect(float x, float y, float w, float h, float radius, int segments, List<Vector2> output)
    {
        output.Clear();
        if (w <= 0 || h <= 0) return;
        float r = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        // Corner centres clockwise from the top-left (screen y down), each sweeping a quarter turn.
        Corner(output, x + r, y + r, r, MathF.PI, segments);
        Corner(output, x + w - r, y + r, r, MathF.PI * 1.5f, segments);
        Corner(output, x + w - r, y + h - r, r, 0f, segments);
        Corner(output, x + r, y + h - r, r, MathF.PI * 0.5f, segments);
    }

    private static void Corner(List<Vector2> output, float cx, float cy, float r, float start, int segments)
    {
        if (segments <= 0 || r <= 0)
        {
            float a = start + MathF.PI * 0.25f;
            output.Add(new Vector2(cx + MathF.Cos(a) * r * MathF.Sqrt(2f), cy + MathF.Sin(a) * r * MathF.Sqrt(2f)));
            return;
        }
        for (int i = 0; i <= segments; i++)
        {
            float a = start + MathF.PI * 0.5f * i / segments;
            output.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
    }

    /// <summary>The largest corner radius a box of these half extents can take.</summary>
    public static float ClampRadius(float radius, Vector2 half) => Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(half.X, half.Y)));

    /// <summary>
    /// Splits a box centred on the origin (its own frame) into its four quarters, each grown by
    /// <paramref name="feather"/> outwards for the soft edge and cut to the kept rectangle
    /// [<paramref name="keepMin"/>, <paramref name="keepMax"/>]. Within one quarter the coordinates
    /// q = |p| - (half - radius), from which the UI shader measures the distance to the rounded edge,
    /// vary linearly, so each quarter is a single quad. Returns how many pieces were written (0 to 4).
    /// </summary>
    public static int BoxPieces(Vector2 half, float radius, float feather, Vector2 keepMin, Vector2 keepMax, Span<BoxPiece> output)
    {
        if (half.X <= 0 || half.Y <= 0) return 0;
        float r = ClampRadius(radius, half);
        Vector2 inner = half - new Vector2(r);
        Vector2 outer = half + new Vector2(feather);
        int count = 0;
        for (int quarter = 0; quarter < 4; quarter++)
        {
            float sx = (quarter & 1) == 0 ? -1f : 1f, sy = quarter < 2 ? -1f : 1f;
            float x0 = MathF.Max(sx < 0 ? -outer.X : 0f, keepMin.X), x1 = MathF.Min(sx < 0 ? 0f : outer.X, keepMax.X);
            float y0 = MathF.Max(sy < 0 ? -outer.Y : 0f, keepMin.Y), y1 = MathF.Min(sy < 0 ? 0f : outer.Y, keepMax.Y);
            if (x1 <= x0 || y1 <= y0) continue;
            output[count++] = new BoxPiece(
                new Vector2(x0, y0), new Vector2(x1, y1),
                new Vector2(sx * x0 - inner.X, sy * y0 - inner.Y), new Vector2(sx * x1 - inner.X, sy * y1 - inner.Y));
        }
        return count;
    }

    /// <summary>Keeps the part of a convex polygon where dot(p, normal) &lt;= limit (Sutherland–Hodgman, one plane).</summary>
    public static void ClipHalfPlane(List<Vector2> input, Vector2 normal, float limit, List<Vector2> output)
    {
        output.Clear();
        int n = input.Count;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = input[i], b = input[(i + 1) % n];
            float da = Vector2.Dot(a, normal) - limit, db = Vector2.Dot(b, normal) - limit;
            if (da <= 0) output.Add(a);
            if ((da < 0 && db > 0) || (da > 0 && db < 0)) output.Add(a + (b - a) * (da / (da - db)));
        }
    }

    /// <summary>
    /// The share of a convex outline swept clockwise from twelve o'clock by <paramref name="fraction"/>
    /// of a full turn about <paramref name="center"/>, as a fan: the centre first, then the rim in order.
    /// </summary>
    public static void RadialFan(List<Vector2> outline, Vector2 center, float fraction, List<Vector2> output)
    {
        output.Clear();
        fraction = Math.Clamp(fraction, 0f, 1f);
        if (fraction <= 0 || outline.Count < 3) return;
        float sweep = fraction * MathF.Tau;
        output.Add(center);
        output.Add(RayHit(outline, center, 0f));
        // Rim points ordered by their clockwise angle from twelve o'clock.
        int n = outline.Count;
        int start = 0;
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float a = ClockAngle(outline[i] - center);
            if (a < best) { best = a; start = i; }
        }
        for (int k = 0; k < n; k++)
        {
            var p = outline[(start + k) % n];
            float a = ClockAngle(p - center);
            if (a <= 0 || a >= sweep) continue;
            output.Add(p);
        }
        output.Add(RayHit(outline, center, sweep));
    }

    /// <summary>Clockwise angle on screen (y down) from straight up, 0 to 2π.</summary>
    public static float ClockAngle(Vector2 d)
    {
        float a = MathF.Atan2(d.X, -d.Y);
        return a < 0 ? a + MathF.Tau : a;
    }

    private static Vector2 RayHit(List<Vector2> outline, Vector2 center, float clockAngle)
    {
        var dir = new Vector2(MathF.Sin(clockAngle), -MathF.Cos(clockAngle));
        float bestT = 0;
        int n = outline.Count;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = outline[i] - center, b = outline[(i + 1) % n] - center;
            Vector2 e = b - a;
            float denom = Cross(dir, e);
            if (MathF.Abs(denom) < 1e-9f) continue;
            float t = Cross(a, e) / denom;
            float u = Cross(a, dir) / denom;
            if (t > 0 && u >= -1e-5f && u <= 1 + 1e-5f && t > bestT) bestT = t;
        }
        return center + dir * bestT;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The points of a five-pointed star (outer and inner alternating), tip up.</summary>
    public static void Star(Vector2 center, float outer, float inner, List<Vector2> output)
    {
        output.Clear();
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI * i / 5f;
            float r = i % 2 == 0 ? outer : inner;
            output.Add(center + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r);
        }
    }

    /// <summary>Area of a polygon (positive when clockwise on screen, y down).</summary>
    public static float SignedArea(List<Vector2> polygon)
    {
        float sum = 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }
}

/// <summary>
/// A quad of a box in the box's own frame: its corners <see cref="Min"/> and <see cref="Max"/>, and the
/// distance coordinates at them (<see cref="QMin"/> at Min, <see cref="QMax"/> at Max, linear between).
/// </summary>
public readonly record struct BoxPiece(Vector2 Min, Vector2 Max, Vector2 QMin, Vector2 QMax);
