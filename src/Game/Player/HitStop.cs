using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The freeze of a landed blow: the animator on this object stands still for a moment of real time
/// while the rest of the world runs on, and with <see cref="holdsBodies"/> (a struck ragdoll) so do
/// the loose bodies below it, which then set off with the blow's momentum. A freeze asked for while
/// one runs never outlasts the longest single freeze from the first one's start, and one asked for
/// within <see cref="rest"/> after a freeze ended is skipped, so blows landing together or one
/// swing through a crowd never stack into a stall. The game's time scale is left alone.
/// </summary>
public class HitStop : Component
{
    /// <summary>The loose bodies below this object stand still during the freeze too (a struck ragdoll).</summary>
    public bool holdsBodies;

    /// <summary>Real seconds after a freeze in which no new one starts.</summary>
    public float rest = 0.15f;

    [NonSerialized] Animator? animator;
    [NonSerialized] Rigidbody[] bodies = [];
    [NonSerialized] bool[] fell = [];
    [NonSerialized] bool frozen;
    [NonSerialized] float since, until, thawed = float.NegativeInfinity;
    [NonSerialized] Vector3 launch;

    /// <summary>A freeze is running.</summary>
    public bool isFrozen => frozen;

    /// <summary>Real time at which the running freeze ends.</summary>
    public float endsAt => until;

    protected override void OnStart() => animator = GetComponent<Animator>();

    /// <summary>Freezes for <paramref name="seconds"/> of real time, or lets a running freeze last that long from its start.</summary>
    public void Freeze(float seconds) => Freeze(seconds, Vector3.Zero);

    /// <summary>
    /// Freezes, then sends the loose bodies below off with <paramref name="velocity"/> (added to what they
    /// had) when the freeze ends; with no freeze (none asked for, or too soon after the last), at once.
    /// </summary>
    public void Freeze(float seconds, Vector3 velocity)
    {
        if (!frozen && (seconds <= 0f || Time.SinceStartup - thawed < rest))
        {
            Launch(velocity);
            return;
        }
        launch += velocity;
        if (frozen)
        {
            until = MathF.Max(until, since + seconds);
            return;
        }
        frozen = true;
        since = Time.SinceStartup;
        until = since + seconds;
        if (animator != null) animator.paused = true;
        if (holdsBodies) Hold();
    }

    void Hold()
    {
        bodies = GetComponentsInChildren<Rigidbody>();
        fell = new bool[bodies.Length];
        for (int i = 0; i < bodies.Length; i++)
        {
            fell[i] = bodies[i].UseGravity;
            bodies[i].UseGravity = false;
        }
        StandStill();
    }

    void StandStill()
    {
        foreach (var body in bodies)
        {
            if (body == null || body.IsKinematic) continue;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (frozen && holdsBodies) StandStill();
    }

    protected override void OnFrameStep()
    {
        if (frozen && Time.SinceStartup >= until - 1e-4f) Thaw();
    }

    /// <summary>Ends the freeze now, if one runs.</summary>
    public void Thaw()
    {
        if (!frozen) return;
        frozen = false;
        thawed = Time.SinceStartup;
        if (animator != null) animator.paused = false;
        for (int i = 0; i < bodies.Length; i++)
            if (bodies[i] != null) bodies[i].UseGravity = fell[i];
        bodies = [];
        Launch(launch);
    }

    void Launch(Vector3 velocity)
    {
        launch = Vector3.Zero;
        if (velocity == Vector3.Zero) return;
        foreach (var body in GetComponentsInChildren<Rigidbody>())
            if (!body.IsKinematic) body.Velocity += velocity;
    }

    protected override void OnDeactivate() => Thaw();
}
