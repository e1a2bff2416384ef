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
        Assert.Equal(4 * (segments + 1), poly.Count);
        foreach (var p in poly)
            Assert.True(p.X >= 10 - 1e-3f && p.X <= 10 + w + 1e-3f && p.Y >= 20 - 1e-3f && p.Y <= 20 + h + 1e-3f, $"{p} outside");
        float expected = w * h - (4 - MathF.PI) * r * r;
        float area = ShapeGeometry.SignedArea(poly);
        Assert.True(area > 0, "outline must run clockwise on screen");
        Assert.InRange(area, expected - 0.02f * w * h, expected + 1e-2f);
    }

    [Fact]
    public void Radius_is_clamped_to_half_the_short_side()
    {
        var pill = Rounded(0, 0, 200, 40, 500, 6);
        var capped = Rounded(0, 0, 200, 40, 20, 6);
        for (int i = 0; i < pill.Count; i++) Assert.True(Vector2.Distance(pill[i], capped[i]) < 1e-3f);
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
        ShapeGeometry.ClipHalfPlane(rect, Vector2.UnitX, 200 * share, kept);
        Assert.Equal(200 * share * 50, ShapeGeometry.SignedArea(kept), 2);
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
        ShapeGeometry.RadialFan(square, new Vector2(50, 50), 0f, fan);
        Assert.Empty(fan);
    }
}
