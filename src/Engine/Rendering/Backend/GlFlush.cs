using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Rendering.Backend;

/// <summary>
/// glFlush through raylib's own GL loader (Raylib-cs does not bind it). A software renderer starts
/// rasterizing what was sent when it is flushed, on its worker threads, while the next draws are
/// still being set up; without a flush the whole frame waits for the swap. Where raylib does not
/// export its loader's table, flushing does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly IntPtr* Slot = Find();

    public static void Now()
    {
        if (Slot == null) return;
        var flush = (delegate* unmanaged<void>)*Slot;
        if (flush != null) flush();
    }

    private static IntPtr* Find()
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return null;
            return NativeLibrary.TryGetExport(lib, "glad_glFlush", out var slot) ? (IntPtr*)slot : null;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
