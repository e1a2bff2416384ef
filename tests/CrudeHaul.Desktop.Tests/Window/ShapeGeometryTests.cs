/*
 * Tests the outlines and box pieces the UI is drawn from, mostly by comparing areas with values
 * worked out by hand. Coordinates are screen ones with y growing downwards, so a clockwise outline
 * has a positive signed area. The ShapeGeometry methods write into a list or array the caller
 * supplies, and some tests pass the same list twice to show that old points are dropped. For
 * soft-edged boxes, DistanceAt repeats the shader's calculation on the CPU, so the pieces can be
 * checked for the distances they would draw.
 */
using CrudeHaul.Desktop.UiDrawing;

namespace CrudeHaul.Desktop.Tests.Window;

public sealed class ShapeGeometryTests
{
    private static List<Vector2> Rounded(float x, float y, float w, float h, float r, int segments)
    {
        var points = new List<Vector2>();
        ShapeGeometry.RoundedRect(x, y, w, h, r, segments, points);
        return points;
    }

    [Theory]
    [InlineData(100, 40, 10, 4)]
    [InlineData(100, 40, 0, 0)]
    [InlineData(30, 30, 15, 8)]
    public void Rounded_rect_stays_inside_its_box_with_the_area_of_its_corners(float w, float h, float r, int segments)
    {
        var poly = Rounded(10, 20, w, h, r, segments);
        // Each of the four corners gives segments + 1 points, even at radius 0: 4 segments make 20
        // points, and 0 segments make the plain 4 corners.
        Assert.Equal(4 * (segments + 1), poly.Count);
        foreach (var p in poly)
            Assert.True(p.X >= 10 - 1e-3f && p.X <= 10 + w + 1e-3f && p.Y >= 20 - 1e-3f && p.Y <= 20 + h + 1e-3f, $"{p} outside");
        // A rounded corner loses r² - πr²/4 of its square, so four lose (4 - π)r². For 100 × 40
        // with radius 10 that is 4000 - 85.8 = 3914.2.
        float expected = w * h - (4 - MathF.PI) * r * r;
        float area = ShapeGeometry.SignedArea(poly);
        Assert.True(area > 0, "outline must run clockwise on screen");
        // The corners are made of chords, which lie inside the true arc. The area may therefore
        // fall short by up to 2% of the box but may exceed the exact value only by rounding.
        Assert.InRange(area, expected - 0.02f * w * h, expected + 1e-2f);
    }

    [Fact]
    public void Radius_is_clamped_to_half_the_short_side()
    {
        // Half the short side of 200 × 40 is 20, so a radius of 500 must give the same points as
        // 20.
        var pill = Rounded(0, 0, 200, 40, 500, 6);
        var capped = Rounded(0, 0, 200, 40, 20, 6);
        for (int i = 0; i < pill.Count; i++) Assert.True(Vector2.Distance(pill[i], capped[i]) < 1e-3f);
        // A box without width yields no points at all, not a degenerate outline.
        Assert.Empty(Rounded(0, 0, 0, 40, 5, 4));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void Clipping_a_rect_keeps_that_share_of_it(float share)
    {
        var rect = Rounded(0, 0, 200, 50, 0, 0);
        var kept = new List<Vector2>();
        // The cut keeps points whose dot product with the normal is at most the limit. A share of
        // 0.25 keeps x up to 50, an area of 50 · 50 = 2500.
        ShapeGeometry.ClipHalfPlane(rect, Vector2.UnitX, 200 * share, kept);
        Assert.Equal(200 * share * 50, ShapeGeometry.SignedArea(kept), 2);
        // A negated normal turns the limit round: -y ≤ -37.5 means y ≥ 37.5 for a share of 0.25,
        // the lower 12.5 of 50. The same list is reused, so leftovers from the first cut would
        // spoil the area.
        ShapeGeometry.ClipHalfPlane(rect, -Vector2.UnitY, -(50 - 50 * share), kept);
        Assert.Equal(200 * 50 * share, ShapeGeometry.SignedArea(kept), 2);
        Assert.All(kept, p => Assert.True(p.Y >= 50 - 50 * share - 1e-3f));
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void Radial_fill_of_a_square_covers_its_share_of_the_area(float fraction)
    {
        var square = Rounded(0, 0, 100, 100, 0, 0);
        var fan = new List<Vector2>();
        ShapeGeometry.RadialFan(square, new Vector2(50, 50), fraction, fan);
        float area = 0;
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            // The fan's triangles all share its first point. At a fraction of 0.125 the edge runs
            // from (50, 0) to the corner (100, 0), which gives 50 · 50 / 2 = 1250, an eighth of
            // 10000. Areas are signed, so a triangle wound backwards would subtract.
            Vector2 a = fan[i] - fan[0], b = fan[i + 1] - fan[0];
            area += (a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        Assert.Equal(10000 * fraction, area, 1);
    }

    [Fact]
    public void Radial_fill_starts_at_twelve_o_clock_and_turns_clockwise()
    {
        var square = Rounded(0, 0, 100, 100, 0, 0);
        var fan = new List<Vector2>();
        ShapeGeometry.RadialFan(square, new Vector2(50, 50), 0.25f, fan);
        Assert.True(Vector2.Distance(new Vector2(50, 0), fan[1]) < 1e-3f, $"starts at {fan[1]}");
        Assert.True(Vector2.Distance(new Vector2(100, 50), fan[^1]) < 1e-3f, $"ends at {fan[^1]}");
        // A zero fraction must also empty the list that still holds the quarter fan.
        ShapeGeometry.RadialFan(square, new Vector2(50, 50), 0f, fan);
        Assert.Empty(fan);
    }

    /// <summary>
    /// Used negated as the lower bound and as it is for the upper one, so that nothing is cut away.
    /// </summary>
    private static readonly Vector2 KeepAll = new(float.MaxValue);

    private static BoxPiece[] Pieces(Vector2 half, float radius, Vector2 keepMin, Vector2 keepMax)
    {
        // The buffer holds four pieces, one for each quarter of the box. BoxPieces returns how
        // many it filled, and the unused rest is sliced off.
        var pieces = new BoxPiece[4];
        int n = ShapeGeometry.BoxPieces(half, radius, 1f, keepMin, keepMax, pieces);
        return pieces[..n];
    }

    /// <summary>The distance to the edge the UI shader finds at a point of a piece.</summary>
    private static float DistanceAt(BoxPiece piece, Vector2 p, float radius)
    {
        // Position within the piece, 0 to 1 on each axis, used to blend QMin into QMax the way a
        // GPU interpolates corner values. A piece must have some width and height for this
        // division.
        var t = (p - piece.Min) / (piece.Max - piece.Min);
        var q = piece.QMin + (piece.QMax - piece.QMin) * t;
        // Past the corner's centre the length counts, inside it the larger negative side does.
        // With radius 8, q = (8, -12) gives 8 + 0 - 8 = 0, on the edge, and (-42, -12) gives 0 -
        // 12 - 8 = -20, deep inside.
        return new Vector2(MathF.Max(q.X, 0), MathF.Max(q.Y, 0)).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float DistanceAt(BoxPiece[] pieces, Vector2 p, float radius)
    {
        float? found = null;
        foreach (var piece in pieces)
        {
            // The slack lets a point on a seam count as inside both neighbours, which is what
            // makes the comparison below happen.
            if (p.X < piece.Min.X - 1e-4f || p.X > piece.Max.X + 1e-4f || p.Y < piece.Min.Y - 1e-4f || p.Y > piece.Max.Y + 1e-4f) continue;
            float d = DistanceAt(piece, p, radius);
            // A point on a seam must read the same from both sides, or the seam would show.
            if (found is { } f) Assert.True(MathF.Abs(f - d) < 1e-3f, $"seam at {p}: {f} against {d}");
            found = d;
        }
        Assert.True(found.HasValue, $"{p} is in no piece");
        return found!.Value;
    }

    [Theory]
    [InlineData(50, 20, 8)]
    [InlineData(20, 20, 20)] // a circle
    [InlineData(60, 12, 12)] // a pill
    [InlineData(30, 10, 0)] // square corners
    [InlineData(3.5f, 0.5f, 0.25f)] // a hairline
    public void Box_pieces_tile_the_soft_edged_box_and_measure_the_distance_to_its_edge(float hx, float hy, float r)
    {
        var half = new Vector2(hx, hy);
        var pieces = Pieces(half, r, -KeepAll, KeepAll);
        Assert.Equal(4, pieces.Length);
        float area = 0;
        foreach (var p in pieces) area += (p.Max.X - p.Min.X) * (p.Max.Y - p.Min.Y);
        // The pieces reach 1 beyond the box on every side to leave room for the soft edge: half
        // sizes 50 and 20 give 102 · 42 = 4284. A gap or an overlap would change the sum.
        Assert.Equal((2 * hx + 2) * (2 * hy + 2), area, 2);

        Assert.Equal(0, DistanceAt(pieces, new Vector2(hx, 0), r), 3);
        Assert.Equal(0, DistanceAt(pieces, new Vector2(0, -hy), r), 3);
        Assert.Equal(1, DistanceAt(pieces, new Vector2(-hx - 1, 0), r), 3);
        Assert.Equal(-MathF.Min(hx, hy), DistanceAt(pieces, Vector2.Zero, r), 3);
        // The point on the corner's arc at 45°: for 50, 20 and radius 8 it is the arc's centre
        // (42, 12) plus 5.66 on both axes.
        var corner = new Vector2(hx - r, hy - r) + new Vector2(r, r) * MathF.Sqrt(0.5f);
        Assert.Equal(0, DistanceAt(pieces, corner, r), 3);
        Assert.Equal(0, DistanceAt(pieces, -corner, r), 3);
    }

    [Fact]
    public void A_radius_past_half_the_short_side_gives_the_pill()
    {
        var half = new Vector2(60, 12);
        Assert.Equal(12, ShapeGeometry.ClampRadius(500, half));
        Assert.Equal(0, ShapeGeometry.ClampRadius(-3, half));
        // BoxPieces must clamp the radius by itself, as callers may pass any value: 500 has to
        // give exactly the pieces of 12.
        Assert.Equal(Pieces(half, 12, -KeepAll, KeepAll), Pieces(half, 500, -KeepAll, KeepAll));
        Assert.Empty(Pieces(new Vector2(0, 10), 4, -KeepAll, KeepAll));
    }

    [Theory]
    [InlineData(-100, 20, 4)] // a bar filled to 20 of 100 across its left end
    [InlineData(-100, -40, 2)] // cut inside the left half
    [InlineData(-100, 0, 2)] // a half ring's cut on the diameter
    [InlineData(30, 100, 2)] // only the right end
    public void Kept_part_of_a_box_stays_inside_the_cut_and_keeps_the_distances(float keepFromX, float keepToX, int expectedPieces)
    {
        var half = new Vector2(50, 10);
        var pieces = Pieces(half, 10, new Vector2(keepFromX, -100), new Vector2(keepToX, 100));
        Assert.Equal(expectedPieces, pieces.Length);
        // With its soft edge the box spans x from -51 to 51 and is 22 high. Keeping -100 to 20
        // leaves 71 · 22 = 1562. A cut at exactly 0 falls on the seam, so the right-hand pieces
        // have no width and are left out.
        float from = MathF.Max(keepFromX, -51), to = MathF.Min(keepToX, 51);
        float area = 0;
        foreach (var p in pieces)
        {
            Assert.True(p.Min.X >= from - 1e-4f && p.Max.X <= to + 1e-4f, $"{p} outside the kept part");
            area += (p.Max.X - p.Min.X) * (p.Max.Y - p.Min.Y);
        }
        Assert.Equal((to - from) * 22, area, 2);
        float mid = (from + to) * 0.5f;
        var whole = Pieces(half, 10, -KeepAll, KeepAll);
        // Cutting a piece must shorten its Q range in step with its size. Otherwise the edge would
        // be stretched, and the distance at this point would differ from the uncut box.
        Assert.Equal(DistanceAt(whole, new Vector2(mid, 3), 10), DistanceAt(pieces, new Vector2(mid, 3), 10), 3);
    }
}
