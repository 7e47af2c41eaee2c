using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Remembers where its object was over the last few physics steps, however it moved (its own body,
/// a parent, animation or code), so a blow can ask how fast any point of it was travelling: a
/// hammer swung by animation has no velocity of its own. The pose is taken in each physics step
/// before the world steps; a frame that runs several steps on one animated pose counts each, so the
/// figure is the mean over <see cref="steps"/> steps of game time.
/// </summary>
public sealed class MotionHistory : Component
{
    /// <summary>How many physics steps back the motion is measured over.</summary>
    public int steps = 4;

    [NonSerialized] Vector3[] positions = [];
    [NonSerialized] Quaternion[] rotations = [];
    [NonSerialized] int count, newest;

    protected internal override void OnActivate() => count = 0;

    protected internal override void OnPhysicsStep()
    {
        int size = Math.Max(2, steps + 1);
        if (positions.Length != size)
        {
            positions = new Vector3[size];
            rotations = new Quaternion[size];
            count = 0;
        }
        newest = (newest + 1) % size;
        positions[newest] = Transform.Position;
        rotations[newest] = Transform.Rotation;
        count = Math.Min(count + 1, size);
    }

    /// <summary>
    /// The velocity (metres a second) of the world point <paramref name="point"/>, carried along by the
    /// object's motion over the last steps: its travel plus its turn about its own position. Zero until
    /// two steps are known.
    /// </summary>
    public Vector3 VelocityAt(Vector3 point)
    {
        if (count < 2) return Vector3.Zero;
        int oldest = (newest - (count - 1) + positions.Length) % positions.Length;
        float span = (count - 1) * Time.FixedDelta;
        var travel = (positions[newest] - positions[oldest]) / span;
        var spin = Rotations.AngularVelocity(rotations[oldest], rotations[newest], span);
        return travel + Vector3.Cross(spin, point - positions[newest]);
    }
}
