using System.Runtime.InteropServices;
using Raylib_cs;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// The two GL calls raylib does not offer in the form a software rasteriser wants, called through the
/// entry points raylib's GL loader found (it keeps each in an exported variable named after it).
/// Where an entry point is not found, each falls back to what raylib offers.
/// </summary>
internal static unsafe class GlCommands
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;
    private static readonly IntPtr Library = NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) ? library : IntPtr.Zero;
    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)Find("glad_glFlush");
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)Find("glad_glClear");

    private static IntPtr Find(string slotName) =>
        Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, slotName, out var slot) ? *(IntPtr*)slot : IntPtr.Zero;

    /// <summary>
    /// Hands what has been drawn so far to the rasteriser without waiting for it. A software rasteriser
    /// otherwise starts on a frame only when the frame is swapped, leaving its threads idle while the
    /// main thread sends triangles, and the main thread idle while they fill pixels.
    /// </summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlFlush != null) GlFlush();
    }

    /// <summary>
    /// Clears colour, depth and stencil (within the scissor, if one is set). raylib clears colour and
    /// depth only, and a depth buffer that shares its words with stencil then has to be cleared word by
    /// word around the stencil bits instead of filled.
    /// </summary>
    public static void Clear(Raylib_cs.Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (GlClear != null) GlClear(ColorBit | DepthBit | StencilBit);
        else Rlgl.ClearScreenBuffers();
    }
}
