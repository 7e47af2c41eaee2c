using System.Collections;

namespace Steelhammer.Engine;

/// <summary>
/// Runs timed routines. A routine runs at once up to its first wait; afterwards it resumes after
/// the frame's delayed calls (scaled waits, one-frame waits, conditions) or after drawing (end of
/// frame). Routines stop with their component, when their object is deactivated, or on request.
/// </summary>
public sealed class Routines
{
    const double Epsilon = 1e-6;
    readonly Runtime runtime;
    readonly List<Routine> running = new();
    readonly List<Routine> resuming = new();

    internal Routines(Runtime runtime) => this.runtime = runtime;

    internal Routine Start(Component owner, IEnumerator body, Routine? finished = null)
    {
        Routine r;
        if (finished is { IsDone: true, listed: false })
        {
            r = finished;
            r.Begin(owner, body);
        }
        else r = new Routine(owner, body);
        if (owner.removed || !owner.SceneObject.ActiveInHierarchy)
        {
            runtime.Log.Warning($"Routine couldn't be started because the scene object '{owner.Name}' is inactive!");
            r.IsDone = true;
            return r;
        }
        running.Add(r);
        r.listed = true;
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (ReferenceEquals(r.Owner, owner)) r.IsDone = true;
    }

    internal void StopAllOf(SceneObject go)
    {
        foreach (var r in running)
            if (ReferenceEquals(r.Owner.SceneObject, go)) r.IsDone = true;
    }

    public int RunningCount => running.Count(r => !r.IsDone);

    /// <summary>Resumes routines whose scaled, realtime, one-frame or condition waits have passed.</summary>
    internal void ResumeFrameWaits() => Resume(endOfFrame: false);

    /// <summary>Resumes routines that wait for the end of the frame.</summary>
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    void Resume(bool endOfFrame)
    {
        if (running.Count == 0) return;
        // Routines started meanwhile wait for the next pass; the copy is kept, so a frame allocates nothing.
        resuming.Clear();
        resuming.AddRange(running);
        foreach (var r in resuming)
        {
            if (r.IsDone || r.endOfFrame != endOfFrame || !Ready(r)) continue;
            Advance(r);
        }
        resuming.Clear();
        running.RemoveAll(static r =>
        {
            r.listed = !r.IsDone;
            return r.IsDone;
        });
    }

    bool Ready(Routine r)
    {
        var t = runtime.Time;
        return r.wait switch
        {
            null => t.FrameCount > r.resumeAfterFrame,
            SecondsWait => t.gameTime + Epsilon >= r.waitUntil,
            RealSecondsWait => t.unscaledClock + Epsilon >= r.waitUntil,
            EndOfFrameWait => true,
            ConditionWait w => w.Condition(),
            Routine other => other.IsDone,
            SceneLoad load => load.IsDone,
            _ => t.FrameCount > r.resumeAfterFrame,
        };
    }

    void Advance(Routine r)
    {
        var owner = r.Owner;
        runtime.Lifecycle.Guard(owner, (routines: this, r), static (_, s) => s.routines.Step(s.r), "coroutine");
    }

    void Step(Routine r)
    {
        try
        {
            while (!r.IsDone)
            {
                if (r.stack.Count == 0) { r.IsDone = true; return; }
                var top = r.stack.Peek();
                if (!top.MoveNext())
                {
                    r.stack.Pop();
                    continue;
                }
                var y = top.Current;
                if (y is IEnumerator nested)
                {
                    r.stack.Push(nested);
                    continue;
                }
                SetWait(r, y);
                return;
            }
        }
        catch
        {
            r.IsDone = true;
            throw;
        }
    }

    void SetWait(Routine r, object? y)
    {
        var t = runtime.Time;
        r.wait = y;
        r.endOfFrame = y is EndOfFrameWait;
        r.resumeAfterFrame = t.FrameCount;
        r.waitUntil = y switch
        {
            SecondsWait w => t.gameTime + w.Seconds,
            RealSecondsWait w => t.unscaledClock + w.Seconds,
            _ => 0,
        };
    }
}
