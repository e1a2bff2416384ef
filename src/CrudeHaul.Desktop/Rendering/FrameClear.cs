using System.Runtime.InteropServices;
using Raylib_cs;

namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// Clears colour, depth and stencil in one call. Raylib clears colour and depth only, and on a
/// depth-stencil buffer a software renderer then keeps every pixel's stencil byte, rewriting the
/// buffer a pixel at a time instead of filling it: a clear of all three is a plain fill.
/// </summary>
internal static unsafe class FrameClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x0100, StencilBit = 0x0400;

    /// <summary>Where raylib's GL loader keeps glClear's address, filled in once the window's context exists.</summary>
    private static readonly IntPtr* GlClearSlot = FindGlClearSlot();

    public static void Clear(Raylib_cs.Color color)
    {
        var glClear = GlClearSlot == null ? null : (delegate* unmanaged<uint, void>)*GlClearSlot;
        if (glClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(ColorBit | DepthBit | StencilBit);
    }

    /// <summary>Where raylib's library does not export its loader's entry, raylib's own clear serves.</summary>
    private static IntPtr* FindGlClearSlot()
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(library, "glad_glClear", out var slot) ? (IntPtr*)slot : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
