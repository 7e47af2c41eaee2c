using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Keeps a helicopter that hunts the robot in the picture. It hovers about ten metres over the
/// robot, above the top of the play camera's view; while a live enemy of the mission flies that
/// near, the camera eases back and lower until both fit, and returns to its own framing once
/// none is there. The player's look drag still turns it; only the distance and the pitch the
/// view settles at change.
/// </summary>
[Needs(typeof(OrbitCameraRig))]
public class OverheadFraming : Component
{
    /// <summary>How far along the ground from the robot a flying enemy is framed.</summary>
    public float reach = 30f;
    /// <summary>How high over the robot an enemy counts as flying.</summary>
    public float flyingHeight = 5f;
    /// <summary>The camera's distance and rest pitch while framing.</summary>
    public float distance = 16f;
    public float pitch = 8f;
    /// <summary>How fast the framing comes and goes, per second.</summary>
    public float easing = 1.5f;

    OrbitCameraRig rig = null!;
    float ownDistance, ownPitch, framing;

    /// <summary>0 at the camera's own framing, 1 when fully framing a flying enemy.</summary>
    public float Framing => framing;

    protected override void OnStart()
    {
        rig = GetComponent<OrbitCameraRig>()!;
        ownDistance = rig.distance;
        ownPitch = rig.restPitch;
    }

    protected override void OnFrameStep()
    {
        if (Time.Scale <= 0f) return;
        float wanted = FlyingEnemyNear() ? 1f : 0f;
        framing = Mathx.Lerp(framing, wanted, 1f - MathF.Exp(-easing * Time.UnscaledDelta));
        rig.distance = Mathx.Lerp(ownDistance, distance, framing);
        rig.restPitch = Mathx.Lerp(ownPitch, pitch, framing);
    }

    bool FlyingEnemyNear()
    {
        var robot = rig.Target;
        if (robot == null) return false;
        var here = robot.Position;
        foreach (var body in LiveEnemies.OfCurrentMission())
        {
            var offset = body.Transform.Position - here;
            if (offset.Y >= flyingHeight && (offset with { Y = 0f }).Length() <= reach) return true;
        }
        return false;
    }
}
