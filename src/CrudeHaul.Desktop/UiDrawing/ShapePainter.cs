using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CrudeHaul.Desktop.UiDrawing;

/// <summary>
/// Fills outlines with raylib's batched triangles. Edges get a one-pixel feather (a ring fading to
/// transparent) instead of multisampling, which would multiply the fill cost of a software renderer.
/// </summary>
internal sealed class ShapePainter
{
    private const float Feather = 1f;
    private readonly List<Vector2> _outer = new();
    private readonly List<Vector2> _scratch = new();
    private readonly List<Vector2> _inner = new();
    private readonly List<Vector2> _ring = new();

    /// <summary>Vertices handed to the batch since the count was last cleared.</summary>
    public int Vertices { get; set; }

    /// <summary>Fills a convex polygon with a vertical gradient between <paramref name="top"/> (at y0) and <paramref name="bottom"/> (at y1).</summary>
    public void FillConvex(List<Vector2> poly, RlColor top, RlColor bottom, float y0, float y1, bool feather = true)
    {
        int n = poly.Count;
        if (n < 3) return;
        Vector2 c = Vector2.Zero;
        foreach (var p in poly) c += p;
        c /= n;
        Rlgl.CheckRenderBatchLimit(n * (feather ? 9 : 3));
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Triangles);
        var cc = Shade(top, bottom, y0, y1, c.Y);
        for (int i = 0; i < n; i++)
        {
            Vector2 a = poly[i], b = poly[(i + 1) % n];
            V(c, cc);
            V(b, Shade(top, bottom, y0, y1, b.Y));
            V(a, Shade(top, bottom, y0, y1, a.Y));
        }
        if (feather) FeatherRing(poly, top, bottom, y0, y1);
        Rlgl.End();
    }

    /// <summary>A fan: <paramref name="fan"/>[0] is the hub, the rest the rim in order.</summary>
    public void FillFan(List<Vector2> fan, RlColor color)
    {
        int n = fan.Count;
        if (n < 3) return;
        Rlgl.CheckRenderBatchLimit(n * 3);
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 1; i + 1 < n; i++)
        {
            V(fan[0], color);
            V(fan[i + 1], color);
            V(fan[i], color);
        }
        Rlgl.End();
    }

    /// <summary>The band between two outlines of equal point count (an outline inside a shape's edge).</summary>
    public void FillBand(List<Vector2> outer, List<Vector2> inner, RlColor color)
    {
        int n = outer.Count;
        if (n < 3 || inner.Count != n) return;
        Rlgl.CheckRenderBatchLimit(n * 6);
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            V(outer[i], color); V(inner[j], color); V(outer[j], color);
            V(outer[i], color); V(inner[i], color); V(inner[j], color);
        }
        Rlgl.End();
    }

    /// <summary>A rounded rectangle with an optional vertical gradient.</summary>
    public void RoundedRect(float x, float y, float w, float h, float radius, RlColor top, RlColor bottom)
    {
        ShapeGeometry.RoundedRect(x, y, w, h, radius, ShapeGeometry.SegmentsFor(radius), _outer);
        FillConvex(_outer, top, bottom, y, y + h);
    }

    /// <summary>An outline of <paramref name="width"/> pixels inside a rounded rectangle's edge.</summary>
    public void RoundedOutline(float x, float y, float w, float h, float radius, float width, RlColor color)
    {
        int seg = ShapeGeometry.SegmentsFor(radius);
        ShapeGeometry.RoundedRect(x, y, w, h, radius, seg, _outer);
        ShapeGeometry.RoundedRect(x + width, y + width, w - 2 * width, h - 2 * width, MathF.Max(0, radius - width), seg, _inner);
        if (_inner.Count != _outer.Count) return;
        FillBand(_outer, _inner, color);
        Rlgl.CheckRenderBatchLimit(_outer.Count * 6);
        Rlgl.Begin(DrawMode.Triangles);
        FeatherRing(_outer, color, color, y, y + h);
        Rlgl.End();
    }

    public void Circle(Vector2 center, float radius, RlColor color)
    {
        int seg = Math.Clamp((int)(radius * 0.8f), 10, 40);
        _outer.Clear();
        for (int i = 0; i < seg; i++)
        {
            float a = MathF.Tau * i / seg;
            _outer.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        FillConvex(_outer, color, color, 0, 1);
    }

    /// <summary>A thick arc between two radii, clockwise on screen from <paramref name="from"/> to <paramref name="to"/> (radians, 0 = right).</summary>
    public void Arc(Vector2 center, float innerRadius, float outerRadius, float from, float to, RlColor color)
    {
        int seg = Math.Clamp((int)(MathF.Abs(to - from) * outerRadius * 0.25f), 6, 48);
        _outer.Clear();
        _inner.Clear();
        for (int i = 0; i <= seg; i++)
        {
            float a = from + (to - from) * i / seg;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            _outer.Add(center + d * outerRadius);
            _inner.Add(center + d * innerRadius);
        }
        Rlgl.CheckRenderBatchLimit(seg * 6);
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < seg; i++)
        {
            V(_outer[i], color); V(_inner[i + 1], color); V(_outer[i + 1], color);
            V(_outer[i], color); V(_inner[i], color); V(_inner[i + 1], color);
        }
        Rlgl.End();
    }

    /// <summary>A straight stroke with square ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, RlColor color)
    {
        Vector2 d = b - a;
        if (d.LengthSquared() < 1e-6f) return;
        Vector2 n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * thickness * 0.5f;
        _scratch.Clear();
        _scratch.Add(a + n);
        _scratch.Add(b + n);
        _scratch.Add(b - n);
        _scratch.Add(a - n);
        if (ShapeGeometry.SignedArea(_scratch) < 0) _scratch.Reverse();
        FillConvex(_scratch, color, color, 0, 1);
    }

    /// <summary>A polygon that is star-shaped about its centre (a star, an arrow head): filled as a fan from the centre.</summary>
    public void FillStarShaped(List<Vector2> poly, Vector2 center, RlColor color)
    {
        int n = poly.Count;
        Rlgl.CheckRenderBatchLimit(n * 3);
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < n; i++)
        {
            V(center, color);
            V(poly[(i + 1) % n], color);
            V(poly[i], color);
        }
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
            var ti = ci with { A = 0 };
            var tj = cj with { A = 0 };
            V(poly[i], ci); V(_ring[j], tj); V(_ring[i], ti);
            V(poly[i], ci); V(poly[j], cj); V(_ring[j], tj);
        }
    }

    /// <summary>Outward normal of an edge of a clockwise (screen) polygon.</summary>
    private static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        Vector2 d = b - a;
        float len = d.Length();
        return len > 1e-6f ? new Vector2(d.Y, -d.X) / len : Vector2.Zero;
    }

    private static RlColor Shade(RlColor top, RlColor bottom, float y0, float y1, float y)
    {
        if (Same(top, bottom) || y1 <= y0) return top;
        float t = Math.Clamp((y - y0) / (y1 - y0), 0f, 1f);
        return new RlColor(
            (byte)(top.R + (bottom.R - top.R) * t), (byte)(top.G + (bottom.G - top.G) * t),
            (byte)(top.B + (bottom.B - top.B) * t), (byte)(top.A + (bottom.A - top.A) * t));
    }

    // raylib's colour has no typed equality, and Equals(object) would box on every vertex.
    private static bool Same(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private void V(Vector2 p, RlColor c)
    {
        Vertices++;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
