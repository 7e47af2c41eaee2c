namespace Steelhammer.Engine;

/// <summary>
/// Calls of a component's own methods by name after a delay in scaled seconds. Calls that fall due
/// in the same frame run in the order they were scheduled. A removed component's calls are dropped;
/// a disabled or deactivated one's still run.
/// </summary>
public sealed class DelayedCalls
{
    sealed class Entry
    {
        public required Component target;
        public required string method;
        public double due;
        public float repeat;
        public long order;
        public bool cancelled;
        public Action? action;
    }

    const double Epsilon = 1e-6;
    readonly Runtime runtime;
    readonly List<Entry> entries = new();
    readonly List<Entry> due = new();
    long nextOrder;

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    internal void Schedule(Component target, string method, float delay, float repeat)
    {
        entries.Add(new Entry
        {
            target = target, method = method, due = runtime.Time.gameTime + Math.Max(0f, delay),
            repeat = repeat, order = nextOrder++,
        });
    }

    /// <summary>An engine action after a scaled delay, owned by a component (timed removal uses it).</summary>
    internal void Schedule(Component owner, Action action, float delay)
    {
        entries.Add(new Entry
        {
            target = owner, method = "", action = action, due = runtime.Time.gameTime + Math.Max(0f, delay),
            repeat = -1f, order = nextOrder++,
        });
    }

    internal void Cancel(Component target, string? method)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.target, target) && e.action is null && (method is null || e.method == method))
                e.cancelled = true;
    }

    internal bool IsPending(Component target, string method) =>
        entries.Exists(e => !e.cancelled && ReferenceEquals(e.target, target) && e.method == method);

    public int PendingCount => entries.Count(e => !e.cancelled);

    /// <summary>Runs every call that is due now. Calls scheduled while running wait for the next frame.</summary>
    internal void RunDue()
    {
        if (entries.Count == 0) return;
        double now = runtime.Time.gameTime + Epsilon;
        due.Clear();
        foreach (var e in entries)
            if (!e.cancelled && e.due <= now) due.Add(e);
        if (due.Count == 0) return;
        foreach (var e in due)
        {
            if (e.cancelled) continue;
            if (e.target.removed) { e.cancelled = true; continue; }
            if (e.repeat > 0f) e.due += e.repeat;
            else e.cancelled = true;
            if (e.action is not null)
            {
                e.action();
                continue;
            }
            var m = MethodCache.Find(e.target.GetType(), e.method, false);
            if (m is null)
            {
                runtime.Log.Warning($"Trying to invoke method {e.target.GetType().Name}.{e.method} couldn't be called.");
                continue;
            }
            var target = e.target;
            runtime.Lifecycle.Guard(target, m, static (t, method) => MethodCache.Invoke(method, t, null), e.method);
        }
        due.Clear();
        entries.RemoveAll(static x => x.cancelled);
    }

    internal void DropAllOf(Scene scene) => entries.RemoveAll(e => ReferenceEquals(e.target.SceneObject.Scene, scene));
}
