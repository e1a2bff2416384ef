using CrudeHaul.Desktop.Fonts;
using EngineColor = CrudeHaul.Engine.Color;

namespace CrudeHaul.Desktop.UiDrawing;

/// <summary>One glyph placed by a layout: top-left of its line box, in pixels from the text rectangle's top-left.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Y, float Size, EngineColor Color, bool Bold);

/// <summary>
/// Lays rich text out in a rectangle: runs with their sizes, colours and weight, words wrapped to the
/// width, explicit line breaks, the whole block shrunk (down to half size) when it would not fit,
/// and aligned as the text asks. The result is cached by the painter until the text changes.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.18f;
    public const float MinShrink = 0.5f;

    private readonly List<PlacedGlyph> _glyphs = new();
    private readonly List<(int Start, int End, float Width, float Height)> _lines = new();

    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;

    /// <summary>The scale the text was drawn at (1, or less when shrunk to fit).</summary>
    public float Shrink { get; private set; } = 1f;

    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <param name="sizeScale">Pixels per canvas unit: <c>&lt;size=N&gt;</c> is N canvas units.</param>
    public void Build(IReadOnlyList<TextRun> runs, float fontSize, float sizeScale, bool bold, EngineColor color, TextAnchor alignment,
        float boxWidth, float boxHeight, GlyphMetrics regular, GlyphMetrics boldMetrics, bool wrap = true)
    {
        float shrink = 1f;
        for (int attempt = 0; attempt < 8; attempt++)
        {
            Place(runs, fontSize, sizeScale, bold, color, boxWidth, regular, boldMetrics, shrink, wrap);
            bool fits = Height <= boxHeight + 0.5f && Width <= boxWidth + 0.5f;
            if (fits || shrink <= MinShrink) break;
            float need = MathF.Min(boxHeight / MathF.Max(Height, 1e-3f), boxWidth / MathF.Max(Width, 1e-3f));
            shrink = MathF.Max(MinShrink, shrink * Math.Clamp(need, 0.5f, 0.95f));
        }
        Shrink = shrink;
        Align(alignment, boxWidth, boxHeight);
    }

    private void Place(IReadOnlyList<TextRun> runs, float fontSize, float sizeScale, bool bold, EngineColor color, float boxWidth,
        GlyphMetrics regular, GlyphMetrics boldMetrics, float shrink, bool wrap)
    {
        _glyphs.Clear();
        _lines.Clear();
        float x = 0, lineHeight = 0;
        int lineStart = 0;
        int wordStart = -1;
        float wordStartX = 0;

        void EndLine(int end, float width)
        {
            if (lineHeight <= 0) lineHeight = fontSize * sizeScale * shrink;
            _lines.Add((lineStart, end, width, lineHeight * LineSpacing));
            lineStart = end;
            lineHeight = 0;
        }

        // Indexed: a foreach over the interface would box the list's enumerator on every layout.
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float size = (run.Size ?? fontSize) * sizeScale * shrink;
            bool b = bold || run.Bold;
            var c = run.Color is { } rc ? rc with { A = rc.A * color.A } : color;
            var metrics = b ? boldMetrics : regular;
            string s = run.Text;
            for (int i = 0; i < s.Length; i++)
            {
                int cp = char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? char.ConvertToUtf32(s[i], s[++i]) : s[i];
                if (cp == '\n')
                {
                    EndLine(_glyphs.Count, x);
                    x = 0;
                    wordStart = -1;
                    continue;
                }
                if (cp == '\r') continue;
                float adv = metrics.Advance(cp) * size;
                if (cp == ' ')
                {
                    wordStart = -1;
                    _glyphs.Add(new PlacedGlyph(cp, x, 0, size, c, b));
                    x += adv;
                    lineHeight = MathF.Max(lineHeight, size);
                    continue;
                }
                if (wordStart < 0)
                {
                    wordStart = _glyphs.Count;
                    wordStartX = x;
                }
                if (wrap && x + adv > boxWidth + 0.5f && _glyphs.Count > lineStart)
                {
                    if (wordStart > lineStart)
                    {
                        // Carry the word that overflows down to a new line.
                        float lineWidth = TrimmedWidth(lineStart, wordStart, wordStartX);
                        EndLine(wordStart, lineWidth);
                        float shift = wordStartX;
                        for (int k = wordStart; k < _glyphs.Count; k++) _glyphs[k] = _glyphs[k] with { X = _glyphs[k].X - shift };
                        x -= shift;
                        wordStartX = 0;
                        for (int k = wordStart; k < _glyphs.Count; k++) lineHeight = MathF.Max(lineHeight, _glyphs[k].Size);
                    }
                }
                _glyphs.Add(new PlacedGlyph(cp, x, 0, size, c, b));
                x += adv;
                lineHeight = MathF.Max(lineHeight, size);
            }
        }
        EndLine(_glyphs.Count, TrimmedWidth(lineStart, _glyphs.Count, x));

        Width = 0;
        Height = 0;
        foreach (var l in _lines)
        {
            Width = MathF.Max(Width, l.Width);
            Height += l.Height;
        }
        if (_lines.Count > 0) Height -= _lines[^1].Height * (1f - 1f / LineSpacing);
    }

    /// <summary>Width of glyphs [start, end) without trailing spaces; <paramref name="endX"/> is where the next glyph would go.</summary>
    private float TrimmedWidth(int start, int end, float endX)
    {
        int e = end;
        while (e > start && _glyphs[e - 1].Codepoint == ' ') e--;
        if (e == end) return endX;
        return e > start ? _glyphs[e].X : 0;
    }

    private void Align(TextAnchor alignment, float boxWidth, float boxHeight)
    {
        int col = (int)alignment % 3;
        int row = (int)alignment / 3;
        float top = row switch { 0 => 0, 1 => (boxHeight - Height) * 0.5f, _ => boxHeight - Height };
        float y = top;
        foreach (var (start, end, width, height) in _lines)
        {
            float dx = col switch { 0 => 0, 1 => (boxWidth - width) * 0.5f, _ => boxWidth - width };
            float lineBox = height / LineSpacing;
            for (int k = start; k < end; k++)
            {
                var g = _glyphs[k];
                // Smaller runs sit on the line's baseline, roughly: lower them by the size difference.
                float drop = (lineBox - g.Size) * 0.8f;
                _glyphs[k] = g with { X = g.X + dx, Y = y + drop };
            }
            y += height;
        }
    }
}
