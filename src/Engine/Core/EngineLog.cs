namespace Steelhammer.Engine;

/// <summary>
/// The engine's log. Lines go to the sinks (console, log file) and the most recent ones stay in
/// memory so tests and the debug overlay can read them: in a ring of fixed size, and the sinks
/// in an array replaced only when one is added, so a line written every frame allocates nothing.
/// </summary>
public sealed class EngineLog
{
    public enum Level { Info, Warning, Error }

    public readonly record struct Line(Level Level, string Text);

    /// <summary>How many of the most recent lines stay in memory.</summary>
    public const int Kept = 5000;
    readonly Line[] recent = new Line[Kept];
    /// <summary>Where the oldest kept line is, and how many are kept.</summary>
    int first, count;
    Action<Line>[] sinks = [];
    readonly object gate = new();

    public void AddSink(Action<Line> sink)
    {
        lock (gate) sinks = [.. sinks, sink];
    }

    public void Info(string text) => Write(Level.Info, text);
    public void Info(object? value) => Write(Level.Info, value?.ToString() ?? "Null");
    public void Warning(string text) => Write(Level.Warning, text);
    public void Error(string text) => Write(Level.Error, text);

    /// <summary>Safe from any thread (the analytics worker writes here).</summary>
    public void Write(Level level, string text)
    {
        var line = new Line(level, text);
        Action<Line>[] targets;
        lock (gate)
        {
            if (count < Kept) recent[(first + count++) % Kept] = line;
            else
            {
                recent[first] = line;
                first = (first + 1) % Kept;
            }
            targets = sinks;
        }
        foreach (var s in targets) s(line);
    }

    public IReadOnlyList<Line> Lines
    {
        get
        {
            lock (gate)
            {
                var lines = new Line[count];
                for (int i = 0; i < count; i++) lines[i] = recent[(first + i) % Kept];
                return lines;
            }
        }
    }

    public IReadOnlyList<string> Texts
    {
        get
        {
            lock (gate)
            {
                var texts = new string[count];
                for (int i = 0; i < count; i++) texts[i] = recent[(first + i) % Kept].Text;
                return texts;
            }
        }
    }

    public bool Contains(string text) => Texts.Contains(text);

    public void Clear()
    {
        lock (gate)
        {
            Array.Clear(recent);
            (first, count) = (0, 0);
        }
    }
}
