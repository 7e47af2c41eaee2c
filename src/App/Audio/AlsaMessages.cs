using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// ALSA, under Raylib's audio, writes dozens of lines to standard error while it looks for a sound
/// device on a machine without one. Its error handler is replaced so that those lines go to the
/// log file only, at information level, with their arguments filled in: the game's own warning says
/// what matters.
/// </summary>
public static unsafe class AlsaMessages
{
    static EngineLog? target;
    static delegate* unmanaged[Cdecl]<int, sbyte*> errorText;

    /// <summary>Routes ALSA's messages into <paramref name="log"/>; does nothing where there is no ALSA. Before the audio device opens.</summary>
    public static void Attach(EngineLog log)
    {
        if (!OperatingSystem.IsLinux() ||
            !NativeLibrary.TryLoad("libasound.so.2", out var alsa) ||
            !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        target = log;
        if (NativeLibrary.TryGetExport(alsa, "snd_strerror", out var strerror)) errorText = (delegate* unmanaged[Cdecl]<int, sbyte*>)strerror;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, long, long, long, long, long, long, long, long, void>, int>)setHandler)(&Write);
    }

    /// <summary>
    /// ALSA's handler is variadic: its printf arguments follow the format, where a C caller puts
    /// the next plain parameters of a call (registers, then the stack, on the 64-bit Linux ABIs).
    /// Only as many of them are read as the format's conversions name, as printf itself would; a
    /// message that needs more than eight is left out.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(sbyte* file, int line, sbyte* function, int error, sbyte* format,
        long a0, long a1, long a2, long a3, long a4, long a5, long a6, long a7)
    {
        try
        {
            Span<long> words = [a0, a1, a2, a3, a4, a5, a6, a7];
            var text = PrintfText.Fill(Marshal.PtrToStringUTF8((nint)format) ?? "", words, static w => Marshal.PtrToStringUTF8((nint)w));
            if (text is null) return;
            if (error != 0 && errorText is not null) text += $": {Marshal.PtrToStringUTF8((nint)errorText(error))}";
            target?.Info($"ALSA: {Marshal.PtrToStringUTF8((nint)function)}: {text}");
        }
        catch (Exception)
        {
            // Nowhere left to report it.
        }
    }
}
