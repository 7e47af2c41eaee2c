using System.Collections;

namespace Steelhammer.Engine;

/// <summary>A running timed routine of a component. Yield one of the wait types, null (one frame), another routine or a nested enumerator.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal double waitUntil;
    internal int resumeAfterFrame;
    internal bool endOfFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
}
