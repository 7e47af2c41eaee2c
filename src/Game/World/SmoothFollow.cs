using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Chase camera: after all frame steps it swings around behind its target at a set distance and
/// height, turning and rising with separate damping, then aims at the target. Serves as the intro
/// camera and as the vehicle camera that a wreck points at itself.
/// </summary>
public class SmoothFollow : Component
{
    /// <summary>What the camera follows; nothing happens while it is none or removed.</summary>
    public Transform? target;
    /// <summary>Horizontal distance behind the target.</summary>
    public float distance = 10f;
    /// <summary>Height above the target's position.</summary>
    public float height = 5f;
    /// <summary>Rate of the height approach, per second.</summary>
    public float heightDamping = 2f;
    /// <summary>Rate of the turn approach, per second.</summary>
    public float rotationDamping = 3f;
    /// <summary>Yaw offset in degrees added to the target's heading.</summary>
    public float X;
    public float Y;

    public static int cameraSwitch;
    public Transform?[] cameraSwitchView = [];
    public SceneObject? CivilianHelper;

    // Viewpoints of the presets below.
    public Transform? playercam;
    public Transform? playercam1;
    public Transform? playercam2;
    public Transform? playercam3;
    public Transform? robbercam;
    public Transform? truck_camrotation;
    public Transform? firecam;

    protected override void OnStart() => cameraSwitch = 0;

    /// <summary>The follow step; its factors are rates times the frame's scaled step, so at time scale 0 the camera rests.</summary>
    protected override void OnLateStep()
    {
        if (target == null) return;
        // The target as drawn: one moved by physics is drawn between its physics poses.
        var targetPosition = target.DrawnPosition;
        float wantedHeading = Rotations.ToEuler(target.DrawnRotation).Y + X;
        float wantedHeight = targetPosition.Y + height;

        float dt = Time.Delta;
        float heading = Mathx.LerpAngle(Transform.EulerAngles.Y, wantedHeading, rotationDamping * dt);
        float currentHeight = Mathx.Lerp(Transform.Position.Y, wantedHeight, heightDamping * dt);

        var back = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, heading, 0f)) * distance;
        var placed = targetPosition - back;
        placed.Y = currentHeight;
        Transform.Position = placed;
        Transform.LookAt(targetPosition, Vector3.UnitY);
    }

    public void CameraSwitch(Transform? view, float newDistance, float newHeight)
    {
        target = view;
        distance = newDistance;
        height = newHeight;
    }

    public void player_cams() => Preset(playercam, 9f, 3f, 1f, 2f);
    public void player_cams1() => Preset(playercam1, 9f, 3f, 1f, 2f);
    public void player_cams2() => Preset(playercam2, 9f, 3f, 1f, 2f);
    public void player_cams3() => Preset(playercam3, 9f, 3f, 1f, 2f);
    public void rober_cams() => Preset(robbercam, 9f, 3f, 1f, 2f);
    public void Truck_Cam_rotation() => Preset(truck_camrotation, 10f, 3f, 0.5f, 0.5f);
    public void fire_Cam_rotation() => Preset(firecam, 10f, 3f, 0.5f, 0.5f);

    void Preset(Transform? view, float newDistance, float newHeight, float newHeightDamping, float newRotationDamping)
    {
        target = view;
        distance = newDistance;
        height = newHeight;
        heightDamping = newHeightDamping;
        rotationDamping = newRotationDamping;
    }
}
