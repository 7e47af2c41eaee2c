using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// ALSA, under Raylib's audio, writes dozens of lines to standard error while it looks for a sound
/// device on a machine without one. Its error handler is replaced so that those lines go to the
/// log file only, at information level: the game's own warning says what matters.
/// </summary>
public static unsafe class AlsaMessages
{
    static EngineLog? target;

    /// <summary>Routes ALSA's messages into <paramref name="log"/>; does nothing where there is no ALSA. Before the audio device opens.</summary>
    public static void Attach(EngineLog log)
    {
        if (!OperatingSystem.IsLinux() ||
            !NativeLibrary.TryLoad("libasound.so.2", out var alsa) ||
            !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        target = log;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Write);
    }

    // ALSA's handler takes printf arguments after the format; the line keeps the format as it is.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            target?.Info($"ALSA: {Marshal.PtrToStringUTF8((nint)function)}: {Marshal.PtrToStringUTF8((nint)format)}");
        }
        catch (Exception)
        {
            // Nowhere left to report it.
        }
    }
}
