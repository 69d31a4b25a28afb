using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// ALSA prints every failed probe of a missing sound card straight to standard error (some
/// thirty lines on a machine without one). Its messages are counted instead, and the audio
/// device's opening sums them up in one log line.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static int _count;

    /// <summary>How many messages ALSA sent since <see cref="Capture"/>.</summary>
    public static int count => _count;

    /// <summary>Routes ALSA's messages here; harmless where there is no ALSA.</summary>
    public static void Capture()
    {
        if (!OperatingSystem.IsLinux()) return;
        _count = 0;
        try
        {
            snd_lib_error_set_handler(&Count);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing will print.
        }
    }

    // The handler is variadic in C; the arguments after the format are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Count(nint file, int line, nint function, int error, nint format) => Interlocked.Increment(ref _count);

#pragma warning disable SYSLIB1054 // one call at start-up
    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
#pragma warning restore SYSLIB1054
}
