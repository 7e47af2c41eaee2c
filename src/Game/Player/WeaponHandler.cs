using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// A grappling-hook rig on "Fire1": holding charges a throw, releasing throws the rope end,
/// holding again reels it in. The rope is thrown once; afterwards the button only reels.
/// </summary>
public class WeaponHandler : Component
{
    /// <summary>The last hook rig that woke.</summary>
    public static WeaponHandler? instance;

    /// <summary>The rope end: a rigid body, kinematic until thrown.</summary>
    public Transform? RopeObj;
    /// <summary>Its forward is the throw direction.</summary>
    public Transform? ShootPoint;
    /// <summary>A charge is in progress.</summary>
    public bool StartHookForce;
    /// <summary>The charged extra force, 0 to 1000.</summary>
    public float forceToAdd;
    /// <summary>The rope end has been released.</summary>
    public bool ropeThrown;

    protected override void OnWake() => instance = this;

    protected override void OnFrameStep()
    {
        if (Input.GetButtonDown("Fire1") && !ropeThrown) StartHookForce = true;
        if (Input.GetButtonUp("Fire1") && !ropeThrown && StartHookForce)
        {
            StartHookForce = false;
            ropeThrown = true;
            CallLater(nameof(ThrowHook), 0.25f);
        }
        if (Input.GetButton("Fire1") && ropeThrown)
        {
            if (RopeObj) ReelIn();
        }
        else if (Input.GetButton("Fire1") && !ropeThrown && StartHookForce)
            forceToAdd = Mathx.Clamp(forceToAdd + Time.Delta * 450f, 0f, 1000f);
    }

    void ReelIn()
    {
        var offset = Transform.Position - RopeObj!.Position;
        float distance = offset.Length();
        if (distance > 3000f || distance <= 0f) return;
        var body = RopeObj.SceneObject.GetComponent<Rigidbody>()!;
        body.Velocity += offset / distance * (MathF.Min((distance - 3f) * 0.5f, 20f) + 10f) * (Time.Delta * 1.2f);
    }

    void ThrowHook()
    {
        var body = RopeObj!.SceneObject.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.AddForce(ShootPoint!.Forward * (forceToAdd + 1000f));
        forceToAdd = 0f;
    }
}
