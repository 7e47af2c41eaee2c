using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// One prize wheel of the mini-game package: a rigid body held in the horizontal plane that turns
/// about its up axis only. A launch gives it an angular impulse; a friction torque and the body's
/// angular drag slow it until it rests. Its slices are colliders tagged with their prize; the
/// interface's wheel face follows its turn every frame, and each slice that passes the pointer's
/// ticker clicks.
/// </summary>
public class SpinningDisc : Component
{
    public Rigidbody body = null!;
    /// <summary>The interface element that shows the wheel; it turns with the body.</summary>
    public Transform face = null!;
    /// <summary>The friction torque that slows the wheel, against its turn.</summary>
    public float frictionTorque = 0.8f;
    /// <summary>Below this angular speed (radians a second) the wheel stops.</summary>
    public float restSpeed = 0.15f;
    public AudioSource? tick;

    [NonSerialized] bool turning;
    [NonSerialized] int stepsTurned;

    public bool isTurning => turning;

    /// <summary>Sets the wheel turning with an angular impulse about its axis (positive turns it clockwise on screen).</summary>
    public void Launch(float impulse)
    {
        body.WakeUp();
        body.AddTorque(new Vector3(0f, impulse, 0f), ForceMode.Impulse);
        turning = true;
        stepsTurned = 0;
    }

    /// <summary>Every physics step while turning: friction against the turn; a wheel slow enough stops dead.</summary>
    protected override void OnPhysicsStep()
    {
        if (!turning) return;
        float speed = body.AngularVelocity.Y;
        // The launch impulse acts in the first step; only after it can the wheel be slow.
        if (++stepsTurned > 1 && MathF.Abs(speed) < restSpeed)
        {
            body.AngularVelocity = Vector3.Zero;
            turning = false;
            return;
        }
        body.AddTorque(new Vector3(0f, -MathF.Sign(speed) * frictionTorque, 0f));
    }

    /// <summary>Every frame: the wheel face shows the body's turn.</summary>
    protected override void OnFrameStep() => face.LocalEulerAngles = new Vector3(0f, 0f, FaceAngle(body.Transform.Rotation));

    /// <summary>The face's turn (degrees, counter-clockwise on screen) for a body turned by <paramref name="rotation"/>; the body's +Z is the face's top.</summary>
    public static float FaceAngle(Quaternion rotation)
    {
        var top = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(-top.X, top.Z) * Mathx.Rad2Deg;
    }

    /// <summary>A slice met the pointer's ticker (or the pointer itself) after a physics step.</summary>
    protected override void OnOverlapBegin(Collider other)
    {
        if (turning && tick && tick!.clip is not null) tick.PlayOneShot(tick.clip);
    }
}
