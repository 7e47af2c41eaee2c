namespace Steelhammer.Engine;

/// <summary>
/// Calls of a component's own methods by name after a delay in scaled seconds. Calls that fall due
/// in the same frame run in the order they were scheduled. A removed component's calls are dropped;
/// a disabled or deactivated one's still run. Entries that ran or were cancelled are kept for the
/// next call, and some are made up front, so a shot's timed clean-up allocates nothing.
/// </summary>
public sealed class DelayedCalls
{
    sealed class Entry
    {
        public Component target = null!;
        public string method = "";
        public double due;
        public float repeat;
        public long order;
        public bool cancelled;
        /// <summary>What a timed removal takes away; none for a call by name.</summary>
        public EngineObject? removal;
    }

    const double Epsilon = 1e-6;
    readonly Runtime runtime;
    readonly List<Entry> entries = new();
    readonly List<Entry> due = new();
    readonly Stack<Entry> spare = new();
    long nextOrder;

    /// <summary>Entries made with the runtime, and the room its lists have: a fight's shots and effects each have their timed clean-up.</summary>
    const int SpareEntries = 64;

    internal DelayedCalls(Runtime runtime)
    {
        this.runtime = runtime;
        entries.Capacity = due.Capacity = SpareEntries;
        for (int i = 0; i < SpareEntries; i++) spare.Push(new Entry());
    }

    internal void Schedule(Component target, string method, float delay, float repeat) => Add(target, method, null, delay, repeat);

    /// <summary>Removes <paramref name="removal"/> after a scaled delay; the call belongs to <paramref name="owner"/>.</summary>
    internal void ScheduleRemoval(Component owner, EngineObject removal, float delay) => Add(owner, "", removal, delay, -1f);

    void Add(Component target, string method, EngineObject? removal, float delay, float repeat)
    {
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.target = target;
        e.method = method;
        e.removal = removal;
        e.due = runtime.Time.gameTime + Math.Max(0f, delay);
        e.repeat = repeat;
        e.order = nextOrder++;
        e.cancelled = false;
        entries.Add(e);
    }

    internal void Cancel(Component target, string? method)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.target, target) && e.removal is null && (method is null || e.method == method))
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
            if (e.removal is not null)
            {
                runtime.Lifecycle.RequestRemoval(e.removal);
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
        Drop(static (e, _) => e.cancelled, (Scene?)null);
    }

    internal void DropAllOf(Scene scene) => Drop(static (e, s) => ReferenceEquals(e.target.SceneObject.Scene, s), scene);

    /// <summary>Takes out the entries that match, in place, keeping them for reuse.</summary>
    void Drop<TState>(Func<Entry, TState, bool> match, TState state)
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!match(e, state))
            {
                entries[kept++] = e;
                continue;
            }
            e.target = null!;
            e.removal = null;
            spare.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
