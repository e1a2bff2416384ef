using System.Runtime.InteropServices;

namespace CrudeHaul.Desktop;

/// <summary>
/// Keeps the C heap (raylib, the GL driver) from holding on to memory it has freed. glibc serves
/// large blocks from their own mappings and gives them back when freed, but raises that size bar
/// each time such a block is freed, after which blocks under it stay with the process for good.
/// The font atlases' build frees several megabyte-sized blocks at start-up, which would leave
/// every later driver buffer of that size resident. Fixing the bar at its starting value keeps
/// the process as lean as a bare window; frames run no slower.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int ThresholdBytes = 128 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    public static void KeepLargeBlocksReturnable()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { Mallopt(MmapThreshold, ThresholdBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
