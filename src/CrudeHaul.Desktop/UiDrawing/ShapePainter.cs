using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CrudeHaul.Desktop.UiDrawing;

/// <summary>
/// Hands UI shapes to raylib's batch as quads for the <see cref="UiShader"/>. Boxes (rounded
/// rectangles, circles, strokes, outlines, whole rings) are four quads each whose soft edge the shader
/// computes; other polygons are plain fans with a one-pixel rim fading to transparent. Soft edges stand
/// in for multisampling, which would multiply the fill cost of a software renderer.
/// </summary>
internal sealed class ShapePainter(UiShader shader)
{
    private const float Feather = 1f;
    private static readonly Vector2 KeepAll = new(float.MaxValue);
    private readonly List<Vector2> _outer = new();
    private readonly List<Vector2> _scratch = new();
    private readonly List<Vector2> _inner = new();
    private readonly List<Vector2> _ring = new();

    /// <summary>Vertices handed to the batch since the count was last cleared.</summary>
    public int Vertices { get; set; }

    /// <summary>A rounded rectangle with an optional vertical gradient.</summary>
    public void RoundedRect(float x, float y, float w, float h, float radius, RlColor top, RlColor bottom) =>
        RoundedRectPart(x, y, w, h, radius, top, bottom, x - Feather, y - Feather, x + w + Feather, y + h + Feather);

    /// <summary>The part of a rounded rectangle inside the screen rectangle from (x0, y0) to (x1, y1): a bar filled part way.</summary>
    public void RoundedRectPart(float x, float y, float w, float h, float radius, RlColor top, RlColor bottom, float x0, float y0, float x1, float y1)
    {
        var c = new Vector2(x + w * 0.5f, y + h * 0.5f);
        Box(c, Vector2.UnitX, new Vector2(w * 0.5f, h * 0.5f), radius, UiShader.Filled, top, bottom, new Vector2(x0, y0) - c, new Vector2(x1, y1) - c);
    }

    /// <summary>An outline of <paramref name="width"/> pixels inside a rounded rectangle's edge.</summary>
    public void RoundedOutline(float x, float y, float w, float h, float radius, float width, RlColor color) =>
        Box(new Vector2(x + w * 0.5f, y + h * 0.5f), Vector2.UnitX, new Vector2(w * 0.5f, h * 0.5f), radius, UiShader.Outline(width), color, color, -KeepAll, KeepAll);

    public void Circle(Vector2 center, float radius, RlColor color) =>
        Box(center, Vector2.UnitX, new Vector2(radius), radius, UiShader.Filled, color, color, -KeepAll, KeepAll);

    /// <summary>A straight stroke with square ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, RlColor color)
    {
        Vector2 d = b - a;
        float length = d.Length();
        if (length < 1e-3f) return;
        Box((a + b) * 0.5f, d / length, new Vector2(length * 0.5f, thickness * 0.5f), 0f, UiShader.Filled, color, color, -KeepAll, KeepAll);
    }

    /// <summary>A thick arc between two radii, clockwise on screen from <paramref name="from"/> to <paramref name="to"/> (radians, 0 = right).</summary>
    public void Arc(Vector2 center, float innerRadius, float outerRadius, float from, float to, RlColor color)
    {
        float sweep = to - from;
        var half = new Vector2(outerRadius);
        float kind = UiShader.Outline(outerRadius - innerRadius);
        if (MathF.Abs(sweep) >= MathF.Tau - 1e-3f)
        {
            Box(center, Vector2.UnitX, half, outerRadius, kind, color, color, -KeepAll, KeepAll);
            return;
        }
        if (MathF.Abs(MathF.Abs(sweep) - MathF.PI) < 1e-3f && IsQuarterTurn(from))
        {
            // A half ring is a whole ring cut along its diameter: the side the arc's middle points to.
            float mid = from + sweep * 0.5f;
            var dir = new Vector2(MathF.Round(MathF.Cos(mid)), MathF.Round(MathF.Sin(mid)));
            Vector2 keepMin = -KeepAll, keepMax = KeepAll;
            if (dir.X > 0) keepMin.X = 0; else if (dir.X < 0) keepMax.X = 0;
            if (dir.Y > 0) keepMin.Y = 0; else if (dir.Y < 0) keepMax.Y = 0;
            Box(center, Vector2.UnitX, half, outerRadius, kind, color, color, keepMin, keepMax);
            return;
        }
        int seg = Math.Clamp((int)(MathF.Abs(sweep) * outerRadius * 0.25f), 6, 48);
        _outer.Clear();
        _inner.Clear();
        for (int i = 0; i <= seg; i++)
        {
            float a = from + sweep * i / seg;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            _outer.Add(center + d * outerRadius);
            _inner.Add(center + d * innerRadius);
        }
        BeginFlat(seg * 4);
        for (int i = 0; i < seg; i++) Quad(_outer[i], _outer[i + 1], _inner[i + 1], _inner[i], color);
        Rlgl.End();
    }

    private static bool IsQuarterTurn(float angle)
    {
        float k = angle / (MathF.PI * 0.5f);
        return MathF.Abs(k - MathF.Round(k)) < 1e-3f;
    }

    /// <summary>Fills a convex polygon with a vertical gradient between <paramref name="top"/> (at y0) and <paramref name="bottom"/> (at y1), with a soft rim.</summary>
    public void FillConvex(List<Vector2> poly, RlColor top, RlColor bottom, float y0, float y1)
    {
        int n = poly.Count;
        if (n < 3) return;
        BeginFlat(((n - 1) / 2 + n) * 4);
        // A fan from the first point, two triangles to a quad; the gradient is linear in y, so any
        // triangulation shades alike.
        var c0 = Shade(top, bottom, y0, y1, poly[0].Y);
        for (int i = 1; i + 1 < n; i += 2)
        {
            int j = Math.Min(i + 2, n - 1);
            V(poly[0], c0);
            V(poly[i], Shade(top, bottom, y0, y1, poly[i].Y));
            V(poly[i + 1], Shade(top, bottom, y0, y1, poly[i + 1].Y));
            V(poly[j], Shade(top, bottom, y0, y1, poly[j].Y));
        }
        FeatherRing(poly, top, bottom, y0, y1);
        Rlgl.End();
    }

    /// <summary>A fan: <paramref name="fan"/>[0] is the hub, the rest the rim in order.</summary>
    public void FillFan(List<Vector2> fan, RlColor color)
    {
        int n = fan.Count;
        if (n < 3) return;
        BeginFlat((n - 1) / 2 * 4);
        for (int i = 1; i + 1 < n; i += 2) Quad(fan[0], fan[i], fan[i + 1], fan[Math.Min(i + 2, n - 1)], color);
        Rlgl.End();
    }

    /// <summary>The band between two outlines of equal point count (an outline inside a shape's edge).</summary>
    public void FillBand(List<Vector2> outer, List<Vector2> inner, RlColor color)
    {
        int n = outer.Count;
        if (n < 3 || inner.Count != n) return;
        BeginFlat(n * 4);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Quad(outer[i], outer[j], inner[j], inner[i], color);
        }
        Rlgl.End();
    }

    /// <summary>A polygon that is star-shaped about its centre (a star, an arrow head): filled as a fan from the centre.</summary>
    public void FillStarShaped(List<Vector2> poly, Vector2 center, RlColor color)
    {
        int n = poly.Count;
        if (n < 3) return;
        BeginFlat((n + 1) / 2 * 4);
        for (int i = 0; i < n; i += 2) Quad(center, poly[i], poly[(i + 1) % n], poly[Math.Min(i + 2, n) % n], color);
        Rlgl.End();
    }

    /// <summary>Points in any order for a small convex shape (triangle, quad), wound for the batch.</summary>
    public void Polygon(RlColor color, params ReadOnlySpan<Vector2> points)
    {
        _scratch.Clear();
        foreach (var p in points) _scratch.Add(p);
        if (ShapeGeometry.SignedArea(_scratch) < 0) _scratch.Reverse();
        FillConvex(_scratch, color, color, 0, 1);
    }

    /// <summary>
    /// A box centred on <paramref name="center"/> with its x axis along <paramref name="axis"/>, cut to
    /// [keepMin, keepMax] in its own frame; the gradient runs down its own y.
    /// </summary>
    private void Box(Vector2 center, Vector2 axis, Vector2 half, float radius, float kind, RlColor top, RlColor bottom, Vector2 keepMin, Vector2 keepMax)
    {
        Span<BoxPiece> pieces = stackalloc BoxPiece[4];
        float r = ShapeGeometry.ClampRadius(radius, half);
        int count = ShapeGeometry.BoxPieces(half, r, Feather, keepMin, keepMax, pieces);
        if (count == 0) return;
        var down = new Vector2(-axis.Y, axis.X);
        shader.Shapes();
        Rlgl.CheckRenderBatchLimit(count * 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(MathF.Sqrt(1f - kind * kind), 0f, kind);
        for (int i = 0; i < count; i++)
        {
            var p = pieces[i];
            BoxCorner(center, axis, down, half.Y, r, p.Min.X, p.Min.Y, p.QMin.X, p.QMin.Y, top, bottom);
            BoxCorner(center, axis, down, half.Y, r, p.Min.X, p.Max.Y, p.QMin.X, p.QMax.Y, top, bottom);
            BoxCorner(center, axis, down, half.Y, r, p.Max.X, p.Max.Y, p.QMax.X, p.QMax.Y, top, bottom);
            BoxCorner(center, axis, down, half.Y, r, p.Max.X, p.Min.Y, p.QMax.X, p.QMin.Y, top, bottom);
        }
        Rlgl.End();
    }

    private void BoxCorner(Vector2 center, Vector2 axis, Vector2 down, float halfHeight, float radius, float x, float y, float qx, float qy, RlColor top, RlColor bottom)
    {
        var c = Shade(top, bottom, -halfHeight, halfHeight, y);
        var p = center + axis * x + down * y;
        Vertices++;
        Rlgl.TexCoord2f(qx, qy);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, radius);
    }

    private void BeginFlat(int vertices)
    {
        shader.Shapes();
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, UiShader.Flat);
    }

    private void FeatherRing(List<Vector2> poly, RlColor top, RlColor bottom, float y0, float y1)
    {
        int n = poly.Count;
        _ring.Clear();
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = poly[(i + n - 1) % n], p = poly[i], next = poly[(i + 1) % n];
            Vector2 n1 = OutwardNormal(prev, p), n2 = OutwardNormal(p, next);
            Vector2 m = n1 + n2;
            m = m.LengthSquared() > 1e-8f ? Vector2.Normalize(m) : n1;
            _ring.Add(p + m * Feather);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var ci = Shade(top, bottom, y0, y1, poly[i].Y);
            var cj = Shade(top, bottom, y0, y1, poly[j].Y);
            V(poly[i], ci); V(poly[j], cj); V(_ring[j], cj with { A = 0 }); V(_ring[i], ci with { A = 0 });
        }
    }

    /// <summary>Outward normal of an edge of a clockwise (screen) polygon.</summary>
    private static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        Vector2 d = b - a;
        float len = d.Length();
        return len > 1e-6f ? new Vector2(d.Y, -d.X) / len : Vector2.Zero;
    }

    /// <summary>The gradient's colour at <paramref name="y"/>, carried on a little past its ends for the soft rim.</summary>
    private static RlColor Shade(RlColor top, RlColor bottom, float y0, float y1, float y)
    {
        if (Same(top, bottom) || y1 <= y0) return top;
        float t = (y - y0) / (y1 - y0);
        return new RlColor(Mix(top.R, bottom.R, t), Mix(top.G, bottom.G, t), Mix(top.B, bottom.B, t), Mix(top.A, bottom.A, t));
    }

    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(a + (b - a) * t + 0.5f, 0f, 255f);

    // raylib's colour has no typed equality, and Equals(object) would box on every vertex.
    private static bool Same(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor color)
    {
        V(a, color); V(b, color); V(c, color); V(d, color);
    }

    private void V(Vector2 p, RlColor c)
    {
        Vertices++;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
