using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Eases its object's scale from <see cref="from"/> to <see cref="to"/> over
/// <see cref="duration"/> seconds, starting over each time the component is enabled. Menus run
/// at time scale 0, so by default it counts real time.
/// </summary>
public sealed class ScaleTween : Component
{
    public Vector3 from = Vector3.One;
    public Vector3 to = new(1.1f);
    public float duration = 1f;
    public TweenLoop loop = TweenLoop.PingPong;

    /// <summary>Count real seconds (on) or game seconds that stop at time scale 0 (off).</summary>
    public bool ignoreTimeScale = true;

    /// <summary>Start and end slowly rather than at an even pace.</summary>
    public bool easeInOut = true;

    [NonSerialized] float elapsed;

    protected internal override void OnActivate()
    {
        elapsed = 0f;
        Apply(0f);
    }

    protected internal override void OnFrameStep()
    {
        elapsed += ignoreTimeScale ? Time.UnscaledDelta : Time.Delta;
        if (duration <= 0f)
        {
            Finish();
            return;
        }
        switch (loop)
        {
            case TweenLoop.Once when elapsed >= duration:
                Finish();
                break;
            case TweenLoop.Once:
                Apply(elapsed / duration);
                break;
            case TweenLoop.Loop:
                Apply(Mathx.Repeat(elapsed, duration) / duration);
                break;
            default:
                Apply(Mathx.PingPong(elapsed, duration) / duration);
                break;
        }
    }

    void Finish()
    {
        Apply(1f);
        if (loop == TweenLoop.Once) Enabled = false;
    }

    void Apply(float t)
    {
        if (easeInOut) t = t * t * (3f - 2f * t);
        Transform.LocalScale = Vector3.Lerp(from, to, t);
    }
}
