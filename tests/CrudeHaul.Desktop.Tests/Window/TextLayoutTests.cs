/*
 * Pins down how TextLayout wraps, shrinks, aligns and colours text, by reading back the glyphs it
 * placed. Lay parses and builds one layout, and Lines turns its glyphs back into rows of text for
 * comparison. Because glyph widths are a fixed share of the size, the expected positions can be
 * worked out by hand and depend on no font file.
 */
using CrudeHaul.Desktop.Fonts;
using CrudeHaul.Desktop.UiDrawing;

namespace CrudeHaul.Desktop.Tests.Window;

/// <summary>Layouts with a fixed-width font: every glyph is half its size wide.</summary>
public sealed class TextLayoutTests
{
    private static readonly GlyphMetrics Half = new(0.5f);

    private static TextLayout Lay(string text, float size, float w, float h, TextAnchor align = TextAnchor.UpperLeft, float scale = 1f)
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse(text), size, scale, false, Color.White, align, w, h, Half, Half);
        return layout;
    }

    private static List<string> Lines(TextLayout layout)
    {
        // Glyphs with exactly the same Y form a row, and the sorted keys put the top row first.
        // This holds only for text of one size, since a smaller run on the same line has a
        // different Y.
        var lines = new SortedDictionary<float, string>();
        foreach (var g in layout.Glyphs)
        {
            lines.TryGetValue(g.Y, out var s);
            lines[g.Y] = (s ?? "") + char.ConvertFromUtf32(g.Codepoint);
        }
        return lines.Values.Select(l => l.Trim()).ToList();
    }

    [Fact]
    public void Words_wrap_at_the_box_width_and_explicit_breaks_hold()
    {
        // 10 px glyphs, 100 px box: ten characters a line.
        var layout = Lay("deliver the oil\nbefore dark", 20, 100, 500);
        // "deliver the" would need 11 glyphs, 110 px, so it breaks after the first word. "before
        // dark" is also 11 and wraps likewise.
        Assert.Equal(["deliver", "the oil", "before", "dark"], Lines(layout));
        Assert.Equal(1f, layout.Shrink);
        Assert.All(layout.Glyphs, g => Assert.True(g.X + 10 <= 100.5f));
    }

    [Fact]
    public void Text_too_big_for_its_box_shrinks_to_fit()
    {
        var layout = Lay("LEVEL COMPLETE", 40, 200, 50);
        // 14 glyphs of 20 px make 280 px against a width of 200, so a single line needs a factor
        // of about 0.71.
        Assert.True(layout.Shrink < 1f);
        Assert.True(layout.Width <= 200.5f && layout.Height <= 50.5f, $"{layout.Width} x {layout.Height}");
        Assert.Single(Lines(layout));
    }

    [Fact]
    public void Shrinking_stops_at_half_size()
    {
        var layout = Lay("an extremely long label that cannot possibly fit", 40, 60, 20);
        // At half size a glyph is still 10 px wide, so "extremely" alone takes 90 px of the 60.
        // The text cannot fit, and the factor stays at its lower limit.
        Assert.Equal(TextLayout.MinShrink, layout.Shrink);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 40, 40)]
    [InlineData(TextAnchor.LowerRight, 80, 80)]
    public void Alignment_places_the_block_in_its_box(TextAnchor align, float x, float y)
    {
        // "ab": 20 px wide, 20 px tall in a 100 × 100 box.
        var layout = Lay("ab", 20, 100, 100, align);
        // The free space is 100 - 20 = 80 on each axis: none of it goes before the block at the
        // upper left, half in the middle, all at the lower right.
        Assert.Equal(x, layout.Glyphs[0].X, 2);
        Assert.Equal(y, layout.Glyphs[0].Y, 1);
    }

    [Fact]
    public void Rich_text_sizes_are_canvas_units_and_colours_keep_the_text_alpha()
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse("a<size=10><color=#FF0000>b</color></size>"), 20, 0.5f, false, Color.White.WithAlpha(0.5f),
            TextAnchor.UpperLeft, 500, 500, Half, Half);
        var a = layout.Glyphs[0];
        var b = layout.Glyphs[1];
        // The scale of 0.5 applies to the base size and to the size tag alike: 20 becomes 10 and
        // 10 becomes 5. The second glyph starts at 5, the width of the first.
        Assert.Equal(10f, a.Size);
        Assert.Equal(5f, b.Size);
        Assert.Equal(new Color(1, 0, 0, 0.5f), b.Color);
        Assert.Equal(5f, b.X);
        Assert.True(b.Y > a.Y, "a smaller run sits lower, on the line's baseline");
    }
}
