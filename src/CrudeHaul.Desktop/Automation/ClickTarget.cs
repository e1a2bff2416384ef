using System.Text;

namespace CrudeHaul.Desktop.Automation;

/// <summary>
/// Where a scripted click lands and what takes it: the button by path or by label, scrolled into view,
/// its centre in screen pixels, and what the UI's own hit test finds there.
/// </summary>
public static class ClickTarget
{
    /// <summary>The one visible, active button whose label reads <paramref name="label"/> (case and tags ignored).</summary>
    public static Button ByLabel(Runtime runtime, string label)
    {
        string want = Normalize(label);
        var found = new List<Button>();
        var seen = new List<string>();
        foreach (var b in runtime.Scenes.FindAll<Button>())
        {
            if (!b.IsAlive || !b.IsActiveAndEnabled || b.Label is not { IsAlive: true } t) continue;
            string plain = Normalize(t.Plain);
            if (string.Equals(plain, want, StringComparison.OrdinalIgnoreCase)) found.Add(b);
            else if (plain.Length > 0 && seen.Count < 12) seen.Add($"\"{plain}\"");
        }
        if (found.Count == 0)
            throw new LineFailure($"no visible button reads \"{label}\" ({(seen.Count == 0 ? "no labelled button is visible" : "visible: " + string.Join(", ", seen))})");
        if (found.Count > 1)
        {
            var names = new StringBuilder();
            foreach (var b in found) names.Append(names.Length > 0 ? ", " : "").Append(b.Name);
            throw new LineFailure($"{found.Count} buttons read \"{label}\": {names}");
        }
        return found[0];
    }

    /// <summary>The button a path leads to (the value itself, or the button on that object).</summary>
    public static Button ByValue(object? value, string path)
    {
        var b = value switch
        {
            Button bt => bt,
            GameObject g when !Inspector.IsNull(g) => g.GetComponent<Button>(),
            Component c when c.IsAlive => c.GetComponent<Button>(),
            _ => null,
        };
        if (b == null || !b.IsAlive) throw new LineFailure($"{path} is no button (found {Inspector.Describe(value)})");
        if (!b.IsActiveAndEnabled) throw new LineFailure($"button {b.Name} is not active");
        return b;
    }

    /// <summary>Scrolls the button into its scroll view and gives its centre in screen pixels.</summary>
    public static Vector2 Aim(Button b)
    {
        var rt = b.GetComponent<RectTransform>() ?? throw new LineFailure($"button {b.Name} has no rectangle");
        var root = RootCanvas(b) ?? throw new LineFailure($"button {b.Name} is on no canvas");
        root.SyncRoot();
        b.GetComponentInParent<ScrollRect>()?.ScrollIntoView(rt);
        Rect r = root.ToScreen(rt.WorldRect);
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>Why the press at <paramref name="point"/> will not reach <paramref name="b"/>, or null when it will.</summary>
    public static string? Blocker(Runtime runtime, Button b, Vector2 point)
    {
        if (!runtime.Ui.Enabled) return "disabled UI input";
        var hit = runtime.Ui.HitTest(point);
        if (hit == null) return "nothing";
        if (UiInput.HandlerOf(hit) != b) return hit.Name;
        if (!b.Interactable) return b.Name;
        return null;
    }

    private static Canvas? RootCanvas(Component c)
    {
        Canvas? root = null;
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } cv) root = cv;
        return root;
    }

    private static string Normalize(string s) => string.Join(' ', s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}
