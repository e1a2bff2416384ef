using EngineRect = CrudeHaul.Engine.Rect;

namespace CrudeHaul.Desktop.UiDrawing;

/// <summary>
/// Where a UI element sits in canvas units (y up): its pivot, accumulated scale and own rectangle.
/// The renderer works each child's out from its parent's as it walks the tree, the same layout the
/// element would report itself, without climbing back to the root for every element drawn.
/// </summary>
public readonly record struct UiPlacement(Vector2 Pivot, Vector2 Scale, EngineRect Local)
{
    /// <summary>The element's own answer (climbs to its root): for an element whose parent has no placement.</summary>
    public static UiPlacement Of(RectTransform rt)
    {
        rt.GetWorld(out var pivot, out var scale);
        return new UiPlacement(pivot, scale, rt.LocalRect);
    }

    /// <summary>A child element's placement inside this one.</summary>
    public UiPlacement Child(RectTransform rt)
    {
        Vector2 size = (rt.AnchorMax - rt.AnchorMin) * Local.Size + rt.SizeDelta;
        var local = new EngineRect(-size.X * rt.Pivot.X, -size.Y * rt.Pivot.Y, size.X, size.Y);
        Vector2 anchorMin = Local.Min + rt.AnchorMin * Local.Size;
        Vector2 anchorMax = Local.Min + rt.AnchorMax * Local.Size;
        Vector2 inParent = anchorMin + (anchorMax - anchorMin) * rt.Pivot + rt.AnchoredPosition;
        var own = rt.Transform.LocalScale;
        return new UiPlacement(Pivot + inParent * Scale, Scale * new Vector2(own.X, own.Y), local);
    }

    /// <summary>The element's rectangle in canvas units; a negative scale mirrors it about its pivot.</summary>
    public EngineRect World
    {
        get
        {
            var min = Pivot + Local.Min * Scale;
            var size = Local.Size * new Vector2(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
            if (Scale.X < 0) min.X -= size.X;
            if (Scale.Y < 0) min.Y -= size.Y;
            return new EngineRect(min.X, min.Y, size.X, size.Y);
        }
    }
}
