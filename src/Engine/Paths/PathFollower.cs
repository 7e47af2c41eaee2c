using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> at a set speed and turns it toward the way
/// ahead, rounding corners by facing a point a little further along the path. It can be started
/// (from the first point), stopped, paused and resumed; a disabled follower does not move. An
/// object with a rigid body is driven through it in the physics steps (a kinematic body sweeps
/// along and pushes what is in the way); one without moves in the frame step.
/// </summary>
public sealed class PathFollower : Component
{
    public WaypointPath? path;

    /// <summary>World units per scaled second.</summary>
    public float speed = 5f;

    /// <summary>At the end, go round again: over the closing segment of a closed path, from the first point of an open one.</summary>
    public bool loop = true;

    /// <summary>Start following when the component starts (otherwise a script calls <see cref="StartFollow"/>).</summary>
    public bool followOnStart;

    /// <summary>Turn the object to face along the path.</summary>
    public bool orientToPath = true;

    /// <summary>How far ahead along the path the object looks; larger values round corners more widely.</summary>
    public float lookAhead = 2f;

    /// <summary>Degrees per scaled second the heading may change.</summary>
    public float turnSpeed = 180f;

    [NonSerialized] float travelled;
    [NonSerialized] bool moving;
    [NonSerialized] bool paused;
    [NonSerialized] bool finished;
    [NonSerialized] Rigidbody? body;
    [NonSerialized] bool rejoining;

    /// <summary>Farther than this from its path when resumed, the object travels back before going on.</summary>
    const float RejoinSlack = 0.05f;

    /// <summary>Following and not paused.</summary>
    public bool IsMoving => moving && !paused;

    public bool IsPaused => moving && paused;

    /// <summary>An open, non-looping path was followed to its last point.</summary>
    public bool ReachedEnd => finished;

    /// <summary>Distance along the path from its first point.</summary>
    public float DistanceAlongPath => travelled;

    protected internal override void OnStart()
    {
        body = GetComponent<Rigidbody>();
        if (followOnStart) StartFollow();
    }

    /// <summary>Puts the object on the path's first point, facing along it, and starts moving.</summary>
    public void StartFollow()
    {
        if (path == null || path.PointCount < 2)
        {
            Log.Warning($"PathFollower on '{Name}' has no path of two or more points to follow.");
            return;
        }
        travelled = 0f;
        moving = true;
        paused = false;
        rejoining = false;
        finished = false;
        var rotation = orientToPath ? Facing(Transform.Rotation, float.PositiveInfinity) : Transform.Rotation;
        Transform.SetPositionAndRotation(path.PointAt(0f), rotation);
    }

    /// <summary>Ends the follow; only <see cref="StartFollow"/> sets off again.</summary>
    public void Stop()
    {
        moving = false;
        paused = false;
    }

    /// <summary>Holds the object where it is until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (moving) paused = true;
    }

    /// <summary>
    /// Goes on from where a pause left off; does nothing after a stop. An object that something else
    /// moved away meanwhile (an enemy that left its path to hunt) first travels back to that point in
    /// a straight line at <see cref="speed"/>, instead of jumping there.
    /// </summary>
    public void Resume()
    {
        if (!paused) return;
        paused = false;
        rejoining = path != null && Vector3.DistanceSquared(Transform.Position, path.PointAt(travelled)) > RejoinSlack * RejoinSlack;
    }

    protected internal override void OnFrameStep()
    {
        if (body == null && Step(Transform.Position, Transform.Rotation, Time.Delta, out var position, out var rotation))
            Transform.SetPositionAndRotation(position, rotation);
    }

    protected internal override void OnPhysicsStep()
    {
        if (body == null || !Step(body.Position, body.Rotation, Time.Delta, out var position, out var rotation)) return;
        body.MovePosition(position);
        if (orientToPath) body.MoveRotation(rotation);
    }

    /// <summary>Where one step of <paramref name="dt"/> takes the object from <paramref name="here"/>: back toward the path while rejoining it, else on along it.</summary>
    bool Step(Vector3 here, Quaternion facing, float dt, out Vector3 position, out Quaternion rotation)
    {
        position = here;
        rotation = facing;
        if (!IsMoving || path == null || dt <= 0f) return false;
        if (rejoining)
        {
            var goal = path.PointAt(travelled);
            position = Vectors.MoveTowards(here, goal, speed * dt);
            var way = goal - here;
            way.Y = 0f;
            if (orientToPath && way.LengthSquared() > 1e-6f)
                rotation = Rotations.RotateTowards(facing, Rotations.LookRotation(way, Vector3.UnitY), turnSpeed * dt);
            rejoining = Vector3.DistanceSquared(position, goal) > 1e-6f;
            return true;
        }
        if (!Advance(dt)) return false;
        position = path.PointAt(travelled);
        if (orientToPath) rotation = Facing(facing, turnSpeed * dt);
        return true;
    }

    /// <summary>Goes on along the path by one step of <paramref name="dt"/>; false when there is nothing to move.</summary>
    bool Advance(float dt)
    {
        if (!IsMoving || path == null || dt <= 0f) return false;
        float total = path.Length;
        travelled += speed * dt;
        if (travelled < total) return true;
        if (loop) travelled = path.Wrap(travelled);
        else
        {
            travelled = total;
            moving = false;
            finished = true;
        }
        return true;
    }

    /// <summary>The heading toward the look-ahead point, turned from <paramref name="current"/> by at most <paramref name="maxDegrees"/>.</summary>
    Quaternion Facing(Quaternion current, float maxDegrees)
    {
        var here = path!.PointAt(travelled);
        float ahead = travelled + MathF.Max(lookAhead, 0.01f);
        var there = path.PointAt(loop && path.closed ? path.Wrap(ahead) : ahead);
        var dir = there - here;
        if (dir.LengthSquared() < 1e-8f) return current;
        return Rotations.RotateTowards(current, Rotations.LookRotation(dir, Vector3.UnitY), maxDegrees);
    }
}
