using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Audio.Backend;

/// <summary>
/// ALSA, under raylib's audio, writes dozens of lines straight to standard error while it looks for
/// a device that is not there. The library lets a program install its own message handler; this one
/// drops them, so the player reads the game's single "no audio device" warning instead. With
/// <see cref="Log.Verbose"/> they are left alone for whoever is chasing a sound problem.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool _quietened;

    public static void Quieten()
    {
        if (_quietened || Log.Verbose || !OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
            _quietened = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, no ALSA messages.
        }
    }

    // The handler is variadic in C; the fixed leading arguments are all it needs to take to ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
