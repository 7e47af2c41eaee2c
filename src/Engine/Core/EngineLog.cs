namespace Steelhammer.Engine;

/// <summary>
/// The engine's log. Lines go to the sinks (console, log file) and the most recent ones stay in
/// memory so tests and the debug overlay can read them.
/// </summary>
public sealed class EngineLog
{
    public enum Level { Info, Warning, Error }

    public readonly record struct Line(Level Level, string Text);

    const int Kept = 5000;
    readonly Queue<Line> recent = new();
    readonly List<Action<Line>> sinks = new();
    readonly object gate = new();

    public void AddSink(Action<Line> sink)
    {
        lock (gate) sinks.Add(sink);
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
            recent.Enqueue(line);
            while (recent.Count > Kept) recent.Dequeue();
            targets = sinks.ToArray();
        }
        foreach (var s in targets) s(line);
    }

    public IReadOnlyList<Line> Lines
    {
        get { lock (gate) return recent.ToArray(); }
    }

    public IReadOnlyList<string> Texts
    {
        get { lock (gate) return recent.Select(l => l.Text).ToArray(); }
    }

    public bool Contains(string text) => Texts.Contains(text);

    public void Clear()
    {
        lock (gate) recent.Clear();
    }
}
