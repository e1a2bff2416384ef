using System.Runtime.CompilerServices;
using CrudeHaul.Desktop.Fonts;
using Raylib_cs;
using EngineColor = CrudeHaul.Engine.Color;
using EngineRect = CrudeHaul.Engine.Rect;

namespace CrudeHaul.Desktop.UiDrawing;

/// <summary>
/// Draws texts glyph by glyph from cached layouts: a text is laid out again only when its value,
/// box, size, weight, alignment or colour changed.
/// </summary>
internal sealed class TextPainter
{
    private sealed class Entry
    {
        public readonly TextLayout Layout = new();
        public int Version = -1;
        public float Width, Height, Size, Scale;
        public bool Bold;
        public TextAnchor Alignment;
        public EngineColor Color;
        public string? Text;
    }

    private readonly FontSet _fonts;
    private readonly ConditionalWeakTable<Text, Entry> _cache = new();
    private readonly List<Entry> _slots = new();
    private readonly List<TextRun> _single = new(1);

    private readonly GlyphQueue _queue;

    public TextPainter(FontSet fonts, UiShader shader)
    {
        _fonts = fonts;
        _queue = new GlyphQueue(fonts, shader);
    }

    /// <summary>A UI text in its screen rectangle; <paramref name="scale"/> is pixels per canvas unit.</summary>
    /// <param name="holdBack">Hold the glyphs back in <see cref="Queue"/> until a shape would cover them or the pass ends, instead of drawing them at once.</param>
    public void Draw(Text text, float x, float y, float w, float h, float scale, float alphaScale, bool holdBack)
    {
        if (!_cache.TryGetValue(text, out var e))
        {
            e = new Entry();
            _cache.Add(text, e);
        }
        var color = text.Color;
        if (e.Version != text.Version || e.Width != w || e.Height != h || e.Scale != scale || e.Size != text.FontSize ||
            e.Bold != text.Bold || e.Alignment != text.Alignment || e.Color != color)
        {
            e.Version = text.Version;
            e.Width = w;
            e.Height = h;
            e.Scale = scale;
            e.Size = text.FontSize;
            e.Bold = text.Bold;
            e.Alignment = text.Alignment;
            e.Color = color;
            e.Layout.Build(Runs(text.Value), text.FontSize, scale, text.Bold, color, text.Alignment, w, h,
                _fonts.RegularMetrics, _fonts.BoldMetrics);
        }
        Paint(e.Layout, x, y, text.Shadow, alphaScale, text.MaxVisibleCharacters, holdBack);
    }

    /// <summary>
    /// A debug panel's label in pixels. Layouts are kept per slot (the control's place in the frame's
    /// list), so a counter that changes every frame reuses its slot instead of piling up layouts.
    /// </summary>
    public void DrawPlain(int slot, string value, float x, float y, float w, float h, float sizePixels, EngineColor color, TextAnchor alignment)
    {
        while (_slots.Count <= slot) _slots.Add(new Entry());
        var e = _slots[slot];
        if (!string.Equals(e.Text, value, StringComparison.Ordinal) || e.Width != w || e.Height != h || e.Size != sizePixels || e.Color != color || e.Alignment != alignment)
        {
            e.Text = value;
            e.Width = w;
            e.Height = h;
            e.Size = sizePixels;
            e.Color = color;
            e.Alignment = alignment;
            e.Layout.Build(Runs(value), sizePixels, 1f, false, color, alignment, w, h, _fonts.RegularMetrics, _fonts.BoldMetrics);
        }
        Paint(e.Layout, x, y, false, 1f, int.MaxValue, false);
    }

    /// <summary>Plain text (a speedometer changing every frame) is one run, with no parsing and nothing allocated.</summary>
    private IReadOnlyList<TextRun> Runs(string value)
    {
        if (value.Contains('<')) return RichText.Parse(value);
        _single.Clear();
        _single.Add(new TextRun(value, null, null, false));
        return _single;
    }

    public GlyphQueue Queue => _queue;

    /// <summary>Queues the first <paramref name="visible"/> glyphs of the layout, in reading order, with the box they cover.</summary>
    private void Paint(TextLayout layout, float x, float y, bool shadow, float alphaScale, int visible, bool holdBack)
    {
        var glyphs = layout.Glyphs;
        int count = Math.Min(glyphs.Count, visible);
        if (count == 0) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        if (shadow)
        {
            for (int i = 0; i < count; i++)
            {
                var g = glyphs[i];
                if (g.Codepoint == ' ') continue;
                float off = MathF.Max(1f, g.Size * 0.055f);
                var c = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(Math.Clamp(g.Color.A * alphaScale, 0f, 1f) * 110f));
                _queue.Add(g.Codepoint, new Vector2(x + g.X + off * 0.6f, y + g.Y + off), g.Size, c, g.Bold);
            }
        }
        for (int i = 0; i < count; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint == ' ') continue;
            var gc = g.Color;
            var at = new Vector2(x + g.X, y + g.Y);
            _queue.Add(g.Codepoint, at, g.Size, Rendering.SceneRenderer.ToRl(alphaScale < 1f ? gc with { A = gc.A * alphaScale } : gc), g.Bold);
            // A glyph's quad stays within a quarter of its size round its em box, its shadow included.
            min = Vector2.Min(min, at - new Vector2(g.Size * 0.25f));
            max = Vector2.Max(max, at + new Vector2(g.Size * 1.25f));
        }
        if (!holdBack) _queue.Flush();
        else if (max.X > min.X) _queue.Cover(new EngineRect(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }
}
