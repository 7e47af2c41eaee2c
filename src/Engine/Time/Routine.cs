using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Steelhammer.Engine;

/// <summary>A running timed routine of a component. Yield one of the wait types, null (one frame), another routine or a nested enumerator.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal double waitUntil;
    internal int resumeAfterFrame;
    internal bool endOfFrame;
    /// <summary>In the runner's list: a finished routine stays there until the end of the pass it finished in.</summary>
    internal bool listed;

    internal Routine(Component owner, IEnumerator body) => Begin(owner, body);

    /// <summary>Runs <paramref name="body"/> from its start on this handle, as if it were new.</summary>
    [MemberNotNull(nameof(Owner))]
    internal void Begin(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Clear();
        stack.Push(body);
        wait = null;
        waitUntil = 0;
        resumeAfterFrame = 0;
        endOfFrame = false;
        IsDone = false;
    }

    public Component Owner { get; private set; }
    public bool IsDone { get; internal set; }
}
