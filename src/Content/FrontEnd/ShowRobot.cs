using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// A robot on a front-end stage: the shared rig, with the body and head of one robot switched on
/// (or none, for a stand that shows whichever robot was chosen) and maybe a hammer in its hand, idling under the display
/// controller until its trigger "play" strikes the show pose.
/// </summary>
public static class ShowRobot
{
    /// <param name="hammer">The hammer it holds in its right hand, or none.</param>
    public static (RobotRig rig, Animator animator) Create(Scene scene, string name, int? robot, int? hammer, Vector3 position,
        float yaw, Transform? parent = null)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var rig = RobotModels.Build(root);
        if (robot is { } shown)
        {
            rig.bodies[shown].SetActive(true);
            rig.heads[shown].SetActive(true);
        }
        if (hammer is { } held)
        {
            var model = RobotModels.BuildHammer(held, rig.Bone(RobotSkeleton.HandR));
            model.Transform.LocalPosition = PlayerRobot.GripPosition;
            model.Transform.LocalRotation = PlayerRobot.GripRotation;
        }
        var animator = root.AddComponent<Animator>();
        animator.controller = RobotControllers.Display;
        return (rig, animator);
    }
}
