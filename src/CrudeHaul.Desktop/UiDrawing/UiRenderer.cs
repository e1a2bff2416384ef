using CrudeHaul.Desktop.Fonts;
using Raylib_cs;
using EngineColor = CrudeHaul.Engine.Color;
using EngineRect = CrudeHaul.Engine.Rect;
using Image = CrudeHaul.Engine.Image;
using RlColor = Raylib_cs.Color;

namespace CrudeHaul.Desktop.UiDrawing;

/// <summary>
/// Draws every canvas, lowest sort order first, each in hierarchy order (children over parents):
/// images as rounded, gradient, outlined or partly filled shapes or as icons, texts from cached
/// layouts, scroll views clipped to their viewports, and buttons with hover, press and disabled looks.
/// Elements wholly outside the window or their clip are skipped.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private enum Tint { None, Hover, Pressed, Disabled }

    private const float PressedScale = 0.94f;

    private readonly UiShader _shader = new();
    private readonly ShapePainter _shapes;
    private readonly Icons _icons;
    private readonly TextPainter _text;
    private readonly List<Vector2> _outline = new();
    private readonly List<Vector2> _fan = new();
    private Button? _hovered;
    private Image? _tintTarget;
    private Tint _tint;
    private float _k = 1f;
    private Vector2 _o;
    private EngineRect _clip;
    private bool _clipping;
    private int _rotations;
    private int _width, _height;

    // A black shade over the whole screen is not blended over it: what lies under it is drawn darker
    // instead (the world and the UI before it), which is the same picture for one pass less over every
    // pixel. The shade is found as the UI is drawn and stood in for from the next frame on, while it stays.
    private Image? _shade, _shadeFound;
    private Canvas? _shadeCanvas, _shadeCanvasFound;
    private bool _dimming;

    public UiRenderer(FontSet fonts)
    {
        _shapes = new ShapePainter(_shader);
        _icons = new Icons(_shapes);
        _text = new TextPainter(fonts, _shader);
    }

    /// <summary>The button under the pointer this frame, if any.</summary>
    public Button? Hovered => _hovered;

    /// <summary>Shape vertices drawn this frame (text and icons aside).</summary>
    public int VerticesDrawn => _shapes.Vertices;

    /// <summary>
    /// How much of its colour what is drawn before last frame's full-screen black shade keeps, if that
    /// shade is still up (1 if none): the world is drawn that much darker and the shade left out.
    /// </summary>
    public float ShadeAhead()
    {
        if (_shade is not { Enabled: true } shade || !shade.GameObject.ActiveInHierarchy || !IsBlack(shade.Color) ||
            _shadeCanvas is not { Enabled: true } canvas || !canvas.GameObject.ActiveInHierarchy)
        {
            _shade = null;
            return 1f;
        }
        return 1f - Math.Clamp(shade.Color.A, 0f, 1f);
    }

    /// <param name="dim">What <see cref="ShadeAhead"/> gave for this frame.</param>
    public void Draw(Runtime runtime, int width, int height, float dim = 1f)
    {
        _shapes.Vertices = 0;
        _width = width;
        _height = height;
        _shadeFound = null;
        _shadeCanvasFound = null;
        _dimming = dim < 1f && _shade != null;
        _hovered = runtime.Ui.Enabled ? runtime.Ui.Hovered(runtime.Input.PointerPosition) : null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _shader.Begin();
        if (_dimming) _shader.Dim(dim);
        var canvases = runtime.Ui.CanvasesInDrawOrder();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            canvas.SyncRoot();
            _k = 1f;
            _o = Vector2.Zero;
            _clipping = false;
            _clip = new EngineRect(0, 0, width, height);
            _tintTarget = null;
            DrawNode(canvas.GameObject, canvas, canvas.ScaleFactor, default, false);
        }
        _text.Queue.Flush();
        if (_dimming) _shader.Dim(1f);
        _dimming = false;
        _shade = _shadeFound;
        _shadeCanvas = _shadeCanvasFound;
        _shader.End();
        Rlgl.EnableBackfaceCulling();
    }

    private static bool IsBlack(EngineColor c) => c.R <= 0.002f && c.G <= 0.002f && c.B <= 0.002f && c.A > 0.003f;

    /// <summary>A plain black box over the whole window, drawn as it is (not pressed, turned or clipped).</summary>
    private bool IsFullScreenShade(Image image, EngineRect r) =>
        IsBlack(image.Color) && image.Sprite == null && image.GradientBottom == null && image.OutlineWidth <= 0 &&
        image.CornerRadius <= 0 && (!image.Filled || image.FillAmount >= 0.999f) && _tintTarget != image &&
        !_clipping && _rotations == 0 && _k == 1f && _o == Vector2.Zero &&
        r.X <= 0.5f && r.Y <= 0.5f && r.X + r.Width >= _width - 0.5f && r.Y + r.Height >= _height - 0.5f;

    private void DrawNode(GameObject go, Canvas canvas, float scale, in UiPlacement parent, bool hasParent)
    {
        if (!go.ActiveSelf) return;
        RectTransform? rt = null;
        Image? image = null;
        Text? text = null;
        Button? button = null;
        ScrollRect? scroll = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r: rt = r; break;
                case Image im: image = im; break;
                case Text t: text = t; break;
                case Button b: button = b; break;
                case ScrollRect s: scroll = s; break;
            }
        }

        var savedTarget = _tintTarget;
        var savedTint = _tint;
        float savedK = _k;
        Vector2 savedO = _o;
        EngineRect savedClip = _clip;
        bool savedClipping = _clipping;
        bool rotated = false;
        UiPlacement placement = default;

        if (rt != null)
        {
            placement = hasParent ? parent.Child(rt) : UiPlacement.Of(rt);
            rotated = PushRotation(canvas, rt, placement.Pivot);
            EngineRect screen = Screen(canvas, placement.World);
            if (button is { Enabled: true })
            {
                _tintTarget = button.Graphic;
                _tint = !button.Interactable ? Tint.Disabled : button.IsPressed ? Tint.Pressed : button == _hovered ? Tint.Hover : Tint.None;
                if (_tint == Tint.Pressed)
                {
                    // Shrink the button and everything on it about its centre.
                    Vector2 c = screen.Center;
                    _o = (_o - c) * PressedScale + c;
                    _k *= PressedScale;
                    screen = Screen(canvas, placement.World);
                }
            }
            bool visible = Overlaps(screen, _clip);
            bool shown = visible && image is { Enabled: true } && image.Color.A > 0.003f;
            bool shade = shown && IsFullScreenShade(image!, screen);
            if (shade)
            {
                _shadeFound = image;
                _shadeCanvasFound = canvas;
            }
            if (_dimming && image != null && image == _shade)
            {
                // Everything so far is drawn as if under this shade; what comes after is over it. A shade
                // that has stopped covering the window this frame is drawn as it is.
                _text.Queue.Flush();
                _shader.Dim(1f);
                _dimming = false;
                shown &= !shade;
            }
            if (shown) DrawImage(image!, screen, scale * _k * MathF.Abs(placement.Scale.Y));
            // Labels are held back, but turned text is drawn at once: the turn is applied to each vertex as it is queued.
            if (visible && text is { Enabled: true } && text.Value.Length > 0 && text.Color.A > 0.003f)
                _text.Draw(text, screen.X, screen.Y, screen.Width, screen.Height, scale * _k * MathF.Abs(placement.Scale.Y), 1f, holdBack: _rotations == 0);
            if (scroll is { Enabled: true, Viewport: { } viewport })
            {
                var vr = Screen(canvas, viewport.WorldRect);
                _clip = _clip.Intersect(vr);
                _clipping = true;
                ApplyClip();
            }
        }

        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i].GameObject, canvas, scale, placement, rt != null);
        if (rotated)
        {
            Rlgl.PopMatrix();
            _rotations--;
        }

        if (_clipping != savedClipping || _clip != savedClip)
        {
            _clip = savedClip;
            _clipping = savedClipping;
            ApplyClip();
        }
        _tintTarget = savedTarget;
        _tint = savedTint;
        _k = savedK;
        _o = savedO;
    }

    /// <summary>
    /// A UI element turned about Z (a tilted coin, a spinning icon) turns with everything on it about
    /// its pivot: raylib's batch applies the matrix to each vertex as it is queued.
    /// </summary>
    private bool PushRotation(Canvas canvas, RectTransform rt, Vector2 pivot)
    {
        var q = rt.Transform.LocalRotation;
        if (MathF.Abs(q.Z) < 1e-4f) return false;
        float degrees = 2f * MathF.Atan2(q.Z, q.W) * Mathx.Rad2Deg;
        float s = canvas.ScaleFactor;
        var p = new Vector2(pivot.X * s, _height - pivot.Y * s) * _k + _o;
        // Held-back text goes out before the turn, or it would be turned with what is drawn under it.
        _text.Queue.Flush();
        _rotations++;
        Rlgl.PushMatrix();
        Rlgl.Translatef(p.X, p.Y, 0);
        // Screen y runs down, so a counter-clockwise turn on the canvas is a negative angle here.
        Rlgl.Rotatef(-degrees, 0, 0, 1);
        Rlgl.Translatef(-p.X, -p.Y, 0);
        return true;
    }

    private EngineRect Screen(Canvas canvas, EngineRect world)
    {
        var r = canvas.ToScreen(world);
        return new EngineRect(r.X * _k + _o.X, r.Y * _k + _o.Y, r.Width * _k, r.Height * _k);
    }

    private static bool Overlaps(EngineRect a, EngineRect b) =>
        a.X < b.X + b.Width && a.X + a.Width > b.X && a.Y < b.Y + b.Height && a.Y + a.Height > b.Y;

    private void ApplyClip()
    {
        _text.Queue.Flush();
        Rlgl.DrawRenderBatchActive();
        if (!_clipping)
        {
            Raylib.EndScissorMode();
            return;
        }
        int x = (int)MathF.Floor(_clip.X), y = (int)MathF.Floor(_clip.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(_clip.X + _clip.Width) - x), h = Math.Max(0, (int)MathF.Ceiling(_clip.Y + _clip.Height) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private EngineColor Tinted(EngineColor c) => _tint switch
    {
        Tint.Hover => EngineColor.Lerp(c, EngineColor.White, 0.12f) with { A = c.A },
        Tint.Pressed => EngineColor.Lerp(c, EngineColor.Black, 0.18f) with { A = c.A },
        Tint.Disabled => Grey(c),
        _ => c,
    };

    private static EngineColor Grey(EngineColor c)
    {
        float l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        float g = 0.35f + l * 0.35f;
        return new EngineColor(g, g, g, c.A);
    }

    private void DrawImage(Image image, EngineRect r, float scale)
    {
        bool tinted = _tintTarget == image && _tint != Tint.None;
        var color = tinted ? Tinted(image.Color) : image.Color;
        var top = Rendering.SceneRenderer.ToRl(color);
        if (!_text.Queue.IsEmpty && _text.Queue.Overlaps(Around(r))) _text.Queue.Flush();
        if (image.Sprite is { } sprite && _icons.Draw(sprite, r.X, r.Y, r.Width, r.Height, top)) return;
        var bottom = image.GradientBottom is { } gb ? Rendering.SceneRenderer.ToRl(tinted ? Tinted(gb) : gb) : top;
        float radius = MathF.Min(image.CornerRadius * scale, MathF.Min(r.Width, r.Height) * 0.5f);
        if (!image.Filled || image.FillAmount >= 0.999f) _shapes.RoundedRect(r.X, r.Y, r.Width, r.Height, radius, top, bottom);
        else if (image.FillAmount > 0.001f) DrawFilled(image, r, radius, top, bottom);
        if (image.OutlineWidth > 0)
        {
            var oc = Rendering.SceneRenderer.ToRl(image.OutlineColor with { A = image.OutlineColor.A * color.A });
            _shapes.RoundedOutline(r.X, r.Y, r.Width, r.Height, radius, MathF.Max(1f, image.OutlineWidth * scale), oc);
        }
    }

    /// <summary>A shape's box with room for its soft rim and for icons that reach a little past their box.</summary>
    private static EngineRect Around(EngineRect r)
    {
        float m = 2f + 0.1f * MathF.Max(r.Width, r.Height);
        return new EngineRect(r.X - m, r.Y - m, r.Width + 2 * m, r.Height + 2 * m);
    }

    private void DrawFilled(Image image, EngineRect r, float radius, RlColor top, RlColor bottom)
    {
        float f = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    float fw = r.Width * f;
                    if (fw >= 2 * radius) _shapes.RoundedRect(r.X, r.Y, fw, r.Height, radius, top, bottom);
                    else _shapes.RoundedRectPart(r.X, r.Y, r.Width, r.Height, radius, top, bottom, r.X - 1, r.Y - 1, r.X + fw, r.Y + r.Height + 1);
                    break;
                }
            case FillMethod.Vertical:
                {
                    float fh = r.Height * f;
                    float y0 = r.Y + r.Height - fh;
                    if (fh >= 2 * radius) _shapes.RoundedRect(r.X, y0, r.Width, fh, radius, top, bottom);
                    else _shapes.RoundedRectPart(r.X, r.Y, r.Width, r.Height, radius, top, bottom, r.X - 1, y0, r.X + r.Width + 1, r.Y + r.Height + 1);
                    break;
                }
            default:
                {
                    ShapeGeometry.RoundedRect(r.X, r.Y, r.Width, r.Height, radius, Math.Max(4, ShapeGeometry.SegmentsFor(radius)), _outline);
                    ShapeGeometry.RadialFan(_outline, r.Center, f, _fan);
                    _shapes.FillFan(_fan, top);
                    break;
                }
        }
    }

    /// <summary>The debug panels' controls, recorded during the GUI pass (screen pixels).</summary>
    public void DrawImmediate(IReadOnlyList<GuiCommand> commands)
    {
        if (commands.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _shader.Begin();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var r = c.Rect;
            var textColor = c.Style.TextColor ?? EngineColor.White;
            switch (c.Kind)
            {
                case GuiCommandKind.Box:
                    {
                        var bg = Rendering.SceneRenderer.ToRl(c.Style.Background ?? new EngineColor(0.08f, 0.1f, 0.16f, 0.82f));
                        _shapes.RoundedRect(r.X, r.Y, r.Width, r.Height, 8, bg, bg);
                        if (c.Text.Length > 0) _text.DrawPlain(i, c.Text, r.X + 8, r.Y + 4, r.Width - 16, c.Style.FontSize * 1.4f, c.Style.FontSize, textColor, TextAnchor.UpperCenter);
                        break;
                    }
                case GuiCommandKind.Label:
                    _text.DrawPlain(i, c.Text, r.X, r.Y, r.Width, r.Height, c.Style.FontSize, textColor, TextAnchor.MiddleLeft);
                    break;
                default:
                    {
                        var baseColor = c.Style.Background ?? new EngineColor(0.23f, 0.53f, 1f, 0.95f);
                        var bg = Rendering.SceneRenderer.ToRl(c.Hot ? EngineColor.Lerp(baseColor, EngineColor.White, 0.15f) with { A = baseColor.A } : baseColor);
                        _shapes.RoundedRect(r.X, r.Y, r.Width, r.Height, MathF.Min(10, r.Height * 0.3f), bg, bg);
                        _text.DrawPlain(i, c.Text, r.X + 6, r.Y, r.Width - 12, r.Height, c.Style.FontSize, textColor, TextAnchor.MiddleCenter);
                        break;
                    }
            }
        }
        _shader.End();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _shader.Dispose();
}
