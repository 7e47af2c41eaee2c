using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// Shows the log on the terminal: warnings and errors, marked, on standard error; the plain
/// information lines only when asked for (--verbose), on standard output. The log file has them all.
/// </summary>
public static class ConsoleLog
{
    /// <summary>Shows what was logged before (the store loads while the runtime is made) and everything from now on.</summary>
    public static void Attach(EngineLog log, bool verbose)
    {
        void Write(EngineLog.Line line)
        {
            switch (line.Level)
            {
                case EngineLog.Level.Info:
                    if (verbose) Console.Out.WriteLine(line.Text);
                    break;
                case EngineLog.Level.Warning: Console.Error.WriteLine("warning: " + line.Text); break;
                default: Console.Error.WriteLine("error: " + line.Text); break;
            }
        }
        foreach (var line in log.Lines) Write(line);
        log.AddSink(Write);
    }
}
