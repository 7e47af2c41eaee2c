using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// Sends Raylib's own log lines into the game's log with their levels, so they reach the log
/// file and its warnings the console's standard error, instead of standard output only.
/// </summary>
public static unsafe class RaylibLog
{
    const int LineLength = 1024;
    static EngineLog? target;

    /// <summary>From now on Raylib's lines of level info and above go to <paramref name="log"/>. Before the window opens.</summary>
    public static void Attach(EngineLog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* format, sbyte* arguments)
    {
        // An exception must not cross back into native code: it would end the process.
        try
        {
            byte* line = stackalloc byte[LineLength];
            if (vsnprintf(line, LineLength, format, arguments) < 0) return;
            var engineLevel = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => EngineLog.Level.Warning,
                TraceLogLevel.Error or TraceLogLevel.Fatal => EngineLog.Level.Error,
                _ => EngineLog.Level.Info,
            };
            target?.Write(engineLevel, "Raylib: " + Marshal.PtrToStringUTF8((nint)line));
        }
        catch (Exception)
        {
            // Nowhere left to report it.
        }
    }

    // Raylib hands over its printf arguments as a va_list, which the C library formats.
    [DllImport("libc")]
    static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
