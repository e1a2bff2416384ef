namespace CrudeHaul.Engine;

/// <summary>The immediate-mode GUI, as components call it from their GUI step.</summary>
public static class GUI
{
    private static ImmediateGui G => Runtime.Current.ImGui;

    public static bool Button(Rect rect, string text, GuiStyle? style = null) => G.Button(rect, text, style);
    public static void Label(Rect rect, string text, GuiStyle? style = null) => G.Label(rect, text, style);
    public static void Box(Rect rect, string text = "", GuiStyle? style = null) => G.Box(rect, text, style);
}
