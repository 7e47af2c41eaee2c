using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>Shows the log on the terminal: plain info lines on standard output, warnings and errors marked on standard error.</summary>
public static class ConsoleLog
{
    /// <summary>Shows what was logged before (the store loads while the runtime is made) and everything from now on.</summary>
    public static void Attach(EngineLog log)
    {
        foreach (var line in log.Lines) Write(line);
        log.AddSink(Write);
    }

    static void Write(EngineLog.Line line)
    {
        switch (line.level)
        {
            case EngineLog.Level.Info: Console.Out.WriteLine(line.text); break;
            case EngineLog.Level.Warning: Console.Error.WriteLine("warning: " + line.text); break;
            default: Console.Error.WriteLine("error: " + line.text); break;
        }
    }
}
