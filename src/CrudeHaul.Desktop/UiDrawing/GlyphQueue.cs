using CrudeHaul.Desktop.Fonts;
using Raylib_cs;
using EngineRect = CrudeHaul.Engine.Rect;
using RlColor = Raylib_cs.Color;

namespace CrudeHaul.Desktop.UiDrawing;

/// <summary>
/// Glyphs held back while the UI's shapes go on being drawn, so a HUD's labels go to the renderer in
/// one textured run instead of one per button: every switch between the shape and the text shader
/// ends a draw call, and each costs the software renderer far more than its few quads. Order only
/// matters where things overlap, so a shape that would cover a held-back text has the text drawn first.
/// </summary>
internal sealed class GlyphQueue(FontSet fonts, UiShader shader)
{
    private readonly record struct Glyph(int Codepoint, Vector2 At, float Size, RlColor Color, bool Bold);

    // Room for a busy screen's labels from the start, so a longer sentence typed later grows nothing mid-level.
    private readonly List<Glyph> _glyphs = new(2048);
    private readonly List<EngineRect> _boxes = new(128);

    public bool IsEmpty => _glyphs.Count == 0;

    /// <summary>Holds one glyph back; <see cref="Cover"/> gives the box round the text it belongs to.</summary>
    public void Add(int codepoint, Vector2 at, float size, RlColor color, bool bold) =>
        _glyphs.Add(new Glyph(codepoint, at, size, color, bold));

    /// <summary>The screen box that a text's held-back glyphs lie in.</summary>
    public void Cover(EngineRect box) => _boxes.Add(box);

    /// <summary>Whether something drawn in <paramref name="r"/> would lie over a held-back text.</summary>
    public bool Overlaps(EngineRect r)
    {
        for (int i = 0; i < _boxes.Count; i++)
        {
            var b = _boxes[i];
            if (r.X < b.X + b.Width && r.X + r.Width > b.X && r.Y < b.Y + b.Height && r.Y + r.Height > b.Y) return true;
        }
        return false;
    }

    /// <summary>Draws what is held back, in the order it came.</summary>
    public void Flush()
    {
        if (_glyphs.Count == 0) return;
        shader.Text();
        for (int i = 0; i < _glyphs.Count; i++)
        {
            var g = _glyphs[i];
            Raylib.DrawTextCodepoint(fonts.Face(g.Bold), g.Codepoint, g.At, g.Size, g.Color);
        }
        _glyphs.Clear();
        _boxes.Clear();
    }
}
