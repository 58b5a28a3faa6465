using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// Hears every left-button press and release of the window as it happens. raylib keeps only where a button
/// stands at the end of each event poll, so a click whose press and release arrive in the same poll (a quick
/// finger on a slow frame, a scripted click) leaves no trace in it at all. The window layer raylib is built on
/// calls a function for each button change; this puts ours in front of raylib's (which still gets every call)
/// and hands the changes to a <see cref="MouseButtonLatch"/>. raylib does not export that layer's functions, so
/// they are looked up in the library's own symbol table: Linux only; elsewhere, and whenever a step fails,
/// nothing is hooked and the caller keeps reading raylib's per-frame state.
/// </summary>
internal static unsafe class RaylibMouseButtonHook
{
    private const string ExportedAnchor = "GetWindowHandle";
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static MouseButtonLatch? _latch;
    private static delegate* unmanaged[Cdecl]<void*, int, int, int, void> _raylibCallback;
    private static delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<void*, int, int, int, void>, delegate* unmanaged[Cdecl]<void*, int, int, int, void>> _setCallback;
    private static bool _lookedUp;

    /// <summary>Puts the hook on <paramref name="window"/>, feeding <paramref name="latch"/>; false (and why) when it cannot.</summary>
    public static bool TryInstall(void* window, MouseButtonLatch latch, out string why)
    {
        why = "";
        if (window == null) { why = "no window"; return false; }
        if (!LookUp(out why)) return false;
        _latch = latch;
        delegate* unmanaged[Cdecl]<void*, int, int, int, void> ours = &OnMouseButton;
        var previous = _setCallback(window, ours);
        // Installed twice on one window, the previous function is ours: keep raylib's.
        if ((nint)previous != (nint)ours) _raylibCallback = previous;
        return true;
    }

    private static bool LookUp(out string why)
    {
        why = "";
        if (_lookedUp) return _setCallback != null || Fail("not found earlier", out why);
        _lookedUp = true;
        if (!OperatingSystem.IsLinux()) return Fail("only looked for on Linux", out why);
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            nint anchor = NativeLibrary.GetExport(library, ExportedAnchor);
            string? path = MappedFile(anchor);
            if (path == null) return Fail("the library's file is not in the process map", out why);
            var symbols = ElfSymbols.FindFunctions(path, new[] { ExportedAnchor, SetCallback });
            if (!symbols.TryGetValue(ExportedAnchor, out ulong anchorOffset) || !symbols.TryGetValue(SetCallback, out ulong setOffset))
                return Fail($"{path} lists no {SetCallback}", out why);
            nint loadBase = anchor - (nint)anchorOffset;
            _setCallback = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<void*, int, int, int, void>, delegate* unmanaged[Cdecl]<void*, int, int, int, void>>)(loadBase + (nint)setOffset);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or OverflowException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return Fail(e.Message, out why);
        }
    }

    private static bool Fail(string reason, out string why)
    {
        why = reason;
        return false;
    }

    // The file mapped at an address of this process, read from the kernel's list of the process's mappings.
    private static string? MappedFile(nint address)
    {
        ulong a = (ulong)address;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            int slash = line.IndexOf('/');
            if (dash <= 0 || space <= dash || slash < 0) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, null, out ulong start)) continue;
            if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, null, out ulong end)) continue;
            if (a >= start && a < end) return line[slash..].Trim();
        }
        return null;
    }

    // Runs inside raylib's event poll, on the main thread. It must not throw: there is no managed caller to catch it.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(void* window, int button, int action, int mods)
    {
        if (button == LeftButton && (action == Press || action == Release)) _latch?.Note(action == Press);
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    /// <summary>Logs, once, that quick clicks may be lost because the hook could not be put on.</summary>
    public static void ReportUnhooked(string why) =>
        Log.Info($"window input: reading the mouse button once a frame ({why}); a click shorter than a frame may be lost");
}
