/*
 * Compares two ways of finding where a UI element lies: UiPlacement, worked out step by step from
 * parent to child, and the position each RectTransform reports for itself. The test boots a small
 * scene whose elements mix anchors, pivots, offsets and scales, and then walks them in creation
 * order. Every placement is kept in a dictionary, since the children are derived from it. Any
 * difference in rectangle, pivot or vertical scale fails with the element's name.
 */
using CrudeHaul.Desktop.UiDrawing;

namespace CrudeHaul.Desktop.Tests.Window;

public sealed class UiPlacementTests
{
    [Fact]
    public void Placements_worked_down_the_tree_match_what_every_element_reports()
    {
        // Filled in creation order, so parents come before their children. The loop below depends
        // on that: placed[parent] would throw for a parent not yet visited.
        var elements = new List<RectTransform>();
        var runtime = new Runtime { ScreenWidth = 1280, ScreenHeight = 720 };
        Log.ToConsole = false;
        runtime.Boot(new BuildList().Add("Layout", scene =>
        {
            var canvas = scene.Create("Canvas");
            elements.Add(canvas.AddComponent<RectTransform>());
            canvas.AddComponent<Canvas>();
            // Stretched, corner-anchored, offset-pivot, scaled, mirrored and nested elements.
            var panel = Element(canvas, elements, new(0.1f, 0.2f), new(0.9f, 0.8f), new(0.5f, 0.5f), new(12, -8), new(-40, -20), new(1, 1));
            var header = Element(panel, elements, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 90), new(1.2f, 0.8f));
            // A scale of -1 flips the element about its pivot, and the header's uneven 1.2 × 0.8
            // above it shows whether each axis is multiplied down the tree on its own.
            Element(header, elements, new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-10, 0), new(64, 64), new(-1, 1));
            var grid = Element(panel, elements, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(-200, -120), new(400, 240), new(0.9f, 0.9f));
            var cell = Element(grid, elements, new(0, 1), new(0, 1), new(0.25f, 0.75f), new(30, -30), new(80, 60), new(1, -1));
            Element(cell, elements, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(3, 4), new(-6, -6), new(2, 2));
        }));

        var placed = new Dictionary<RectTransform, UiPlacement>();
        foreach (var rt in elements)
        {
            // Only an element without a parent rectangle is placed from scratch. The others build
            // on their parent's result, so an error high in the tree shows up in everything below
            // it.
            var p = rt.ParentRect is { } parent ? placed[parent].Child(rt) : UiPlacement.Of(rt);
            placed[rt] = p;
            var expected = rt.WorldRect;
            var actual = p.World;
            Assert.True(Close(expected.X, actual.X) && Close(expected.Y, actual.Y) && Close(expected.Width, actual.Width) && Close(expected.Height, actual.Height),
                $"{rt.GameObject.Name}: {actual} but the element reports {expected}");
            rt.GetWorld(out var pivot, out var scale);
            Assert.True(Close(pivot.X, p.Pivot.X) && Close(pivot.Y, p.Pivot.Y) && Close(scale.Y, p.Scale.Y), $"{rt.GameObject.Name}: pivot or scale differs");
        }
    }

    private static bool Close(float a, float b) => MathF.Abs(a - b) < 1e-3f;

    private static GameObject Element(GameObject parent, List<RectTransform> all, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 sizeDelta, Vector2 scale)
    {
        // The canvas is already in the list as number 0, so the first element made here is e1. The
        // number identifies it in a failure message.
        var go = new GameObject($"e{all.Count}", parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = sizeDelta;
        go.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1);
        all.Add(rt);
        return go;
    }
}
