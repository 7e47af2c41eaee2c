using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's transforms. Scripts set parameters,
/// play states by name and read the base layer's state. Each frame (step 7, by the scaled frame
/// time × <see cref="speed"/>) the animator advances its states, takes at most one transition,
/// writes the blended pose to the transforms its clips name, hands the root motion to the
/// object's <see cref="Component.OnRootMotion"/> hooks (or, with none and
/// <see cref="applyRootMotion"/> on, moves the object itself) and then calls the animation events
/// that the frame passed. A disabled animator writes nothing; enabled again, it starts over in
/// the default state (parameters keep their values, triggers are cleared).
/// </summary>
public sealed partial class Animator : Component
{
    public AnimatorController? controller;

    /// <summary>Without an <see cref="Component.OnRootMotion"/> hook on the object, the root motion moves the object.</summary>
    public bool applyRootMotion;

    /// <summary>Factor on playback; 0 stands still, negative values count as 0.</summary>
    public float speed = 1f;

    /// <summary>
    /// Holds the animator where it is (a hit-stop): no time passes, no transition is taken, no event
    /// fires and the root does not move, while parameters and <see cref="speed"/> may still be set.
    /// </summary>
    [NonSerialized] public bool paused;

    [NonSerialized] AnimationSystem? system;
    [NonSerialized] AnimatorController? bound;
    [NonSerialized] ControllerLayout? layout;
    [NonSerialized] HashSet<string>? warned;
    [NonSerialized] readonly List<AnimationEvent> dueEvents = new();

    [NonSerialized] float[] values = [];
    [NonSerialized] float[] velocities = [];
    [NonSerialized] float[] weights = [];
    [NonSerialized] float[] fromWeights = [];

    // Transforms by path, with the parent each had when found (a change means it moved in the tree).
    [NonSerialized] Transform?[] bones = [];
    [NonSerialized] Transform?[] boneParents = [];

    // Per pose channel: the value before animation, the blend being summed, the last pose written,
    // and the pose frozen when a cross-fade is interrupted.
    [NonSerialized] Vector4[] bindPose = [];
    [NonSerialized] Vector4[] pose = [];
    [NonSerialized] float[] poseWeight = [];
    [NonSerialized] Vector4[] output = [];
    [NonSerialized] Vector4[] frozen = [];

    // Base layer: the state playing (the destination while a cross-fade runs) and the source of a cross-fade.
    [NonSerialized] int state = -1;
    [NonSerialized] float time, lastTime;
    [NonSerialized] bool entered;
    [NonSerialized] int fromState = -1;
    [NonSerialized] float fromTime, fromLastTime;
    [NonSerialized] bool fromEntered, fromFrozen;
    [NonSerialized] float fadeDuration, fadeElapsed;

    [NonSerialized] Vector3 rootTravel;
    [NonSerialized] Vector4 rootTurn;
    [NonSerialized] float rootTurnWeight;

    /// <summary>World-space root motion of the last update.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>World-space turn of the last update (new rotation = deltaRotation × old rotation).</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>A stable number for a parameter or state name, for the id overloads.</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return unchecked((int)h);
    }

    protected internal override void OnActivate()
    {
        system = Runtime.GetSystem<AnimationSystem>() ?? throw new InvalidOperationException("The runtime has no animation system.");
        system.Add(this);
        if (layout is not null) Restart();
    }

    protected internal override void OnDeactivate()
    {
        if (system is not null) system.Remove(this);
    }
}
