using System.Runtime.InteropServices;
using Raylib_cs;

namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// The two GL calls raylib does not offer, reached through raylib's own GL loader:
/// a clear of colour, depth and stencil at once, and a flush.
/// </summary>
internal static unsafe class DirectGl
{
    private const uint ColorBit = 0x4000, DepthBit = 0x0100, StencilBit = 0x0400;

    // Where raylib's loader keeps each entry point, filled in once the window's context exists.
    private static readonly IntPtr* ClearSlot = FindSlot("glad_glClear");
    private static readonly IntPtr* FlushSlot = FindSlot("glad_glFlush");

    /// <summary>
    /// Raylib clears colour and depth only, and on a depth-stencil buffer a software renderer then keeps
    /// every pixel's stencil byte, rewriting the buffer a pixel at a time instead of filling it.
    /// </summary>
    public static void Clear(Raylib_cs.Color color)
    {
        var glClear = ClearSlot == null ? null : (delegate* unmanaged<uint, void>)*ClearSlot;
        if (glClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(ColorBit | DepthBit | StencilBit);
    }

    /// <summary>
    /// Hands what is drawn so far to the rasteriser, which can then work on it while the frame goes on.
    /// Raylib's own batch is left as it is: drawing it would also unbind the shader in use.
    /// </summary>
    public static void Flush()
    {
        var glFlush = FlushSlot == null ? null : (delegate* unmanaged<void>)*FlushSlot;
        if (glFlush != null) glFlush();
    }

    /// <summary>Null where raylib's library does not export its loader's entry; raylib's own calls then serve.</summary>
    private static IntPtr* FindSlot(string name)
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(library, name, out var slot) ? (IntPtr*)slot : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
