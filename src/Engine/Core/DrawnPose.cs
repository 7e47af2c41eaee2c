using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// How the transform of a rigid body is drawn: its pose before and after the latest physics step
/// that moved it, blended by how far the frame lies between the two steps. The blend moves
/// everything the transform carries by the same shift and turn, so a robot's animated limbs are
/// drawn on its blended body. A body the latest step moved is drawn blended, unless its transform
/// was moved by code since (a teleport, drawn where it was put); a dynamic body at rest is drawn
/// where it is; a kinematic body no step moves, or a transform whose body left the world, is drawn
/// with whatever carries it.
/// </summary>
internal sealed class DrawnPose
{
    BlendClock? clock;
    bool dynamic;
    Vector3 fromPosition, toPosition;
    Quaternion fromRotation = Quaternion.Identity, toRotation = Quaternion.Identity;
    /// <summary>The number of the last step that moved it (-1: none since it was placed), and the transform's version it left.</summary>
    int movedStep = -1;
    int writtenVersion;
    int blendedGeneration = -1;
    Vector3 drawnPosition;
    Quaternion turn = Quaternion.Identity;
    Matrix4x4 correction = Matrix4x4.Identity;

    /// <summary>The body joined a world: it is drawn where it is until a step moves it.</summary>
    public void Attach(BlendClock worldClock, bool isDynamic)
    {
        clock = worldClock;
        dynamic = isDynamic;
        movedStep = -1;
    }

    public void Detach() => clock = null;

    public bool Dynamic
    {
        set => dynamic = value;
    }

    /// <summary>Teleported there: its next move is drawn from there.</summary>
    public void Placed(Vector3 position, Quaternion rotation)
    {
        toPosition = position;
        toRotation = rotation;
        movedStep = -1;
    }

    /// <summary>Step number <paramref name="step"/> moved it to this pose, leaving its transform at <paramref name="version"/>.</summary>
    public void Moved(Vector3 position, Quaternion rotation, int step, int version)
    {
        fromPosition = toPosition;
        fromRotation = toRotation;
        toPosition = position;
        toRotation = rotation;
        movedStep = step;
        writtenVersion = version;
    }

    /// <summary>Whether <paramref name="frame"/> is drawn blended (true), where it is (false), or as what carries it (null).</summary>
    public bool? IsBlended(Transform frame)
    {
        if (clock is null) return null;
        bool movedLast = movedStep == clock.LatestStep;
        if (movedLast && (frame.Version == writtenVersion || LeftWhereItWas(frame))) return true;
        return dynamic || movedLast ? false : null;
    }

    /// <summary>
    /// Whether code wrote the transform since the step without moving it (an agent putting a body
    /// back on the ground it stands on, a hair's breadth away): no teleport, so it stays blended.
    /// </summary>
    bool LeftWhereItWas(Transform frame)
    {
        const float tolerance = 1e-5f;
        var r = frame.Rotation;
        if (Vector3.DistanceSquared(frame.Position, toPosition) > tolerance * tolerance ||
            MathF.Min(Quaternion.Dot(r - toRotation, r - toRotation), Quaternion.Dot(r + toRotation, r + toRotation)) > tolerance * tolerance)
            return false;
        writtenVersion = frame.Version;
        return true;
    }

    /// <summary>From world space at the physics pose to world space as drawn (System.Numerics row vectors).</summary>
    public Matrix4x4 Correction
    {
        get
        {
            Blend();
            return correction;
        }
    }

    public Vector3 Apply(Vector3 worldPoint)
    {
        Blend();
        return drawnPosition + Vector3.Transform(worldPoint - toPosition, turn);
    }

    public Quaternion Apply(Quaternion worldRotation)
    {
        Blend();
        return Quaternion.Normalize(turn * worldRotation);
    }

    /// <summary>Works the blend out once for each step and fraction it is asked at.</summary>
    void Blend()
    {
        if (blendedGeneration == clock!.Generation) return;
        blendedGeneration = clock.Generation;
        float f = clock.Fraction;
        drawnPosition = Vector3.Lerp(fromPosition, toPosition, f);
        turn = Quaternion.Normalize(Quaternion.Lerp(fromRotation, toRotation, f) * Quaternion.Conjugate(toRotation));
        // Turn about the physics position, then move it to the drawn one, in one matrix.
        correction = Matrix4x4.CreateFromQuaternion(turn);
        correction.Translation = drawnPosition - Vector3.Transform(toPosition, turn);
    }
}
