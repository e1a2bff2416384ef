namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// Whether frames are drawn by a software rasteriser. Multisampling is nearly free on a graphics card
/// but multiplies the fill cost of a software renderer, so the window asks for it only where a
/// graphics card is likely (on Linux: a render node exists and software rendering is not forced).
/// </summary>
internal static class RenderDevice
{
    /// <summary>Before a window exists: Linux without a render node, or software rendering forced.</summary>
    public static bool SoftwareLikely()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
