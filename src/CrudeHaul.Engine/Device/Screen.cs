namespace CrudeHaul.Engine;

/// <summary>The window's size in pixels, and the sleep time-out (kept, nothing sleeps here).</summary>
public static class Screen
{
    public static int width => Runtime.Current.ScreenWidth;
    public static int height => Runtime.Current.ScreenHeight;
    public static int sleepTimeout { get; set; }
}
