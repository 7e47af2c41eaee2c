using System.Numerics;

namespace Steelhammer.Engine.Tests;

/// <summary>An object "rig" with a child chain "Body/Arm" and an animator, in a test world.</summary>
public sealed class AnimationRig
{
    public AnimationRig(AnimatorController controller)
    {
        World = new TestWorld(scene =>
        {
            Root = scene.CreateObject("rig");
            Body = Root.AddChild("Body").Transform;
            Arm = Body.SceneObject.AddChild("Arm").Transform;
            Animator = Root.AddComponent<Animator>();
            Animator.controller = controller;
        });
    }

    public TestWorld World { get; }
    public SceneObject Root { get; private set; } = null!;
    public Transform Body { get; private set; } = null!;
    public Transform Arm { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;

    public AnimatorStateInfo Current => Animator.GetCurrentAnimatorStateInfo(0);

    /// <summary>Runs frames of a tenth of a second.</summary>
    public void Run(int frames) => World.Step(frames, 0.1f);

    /// <summary>A clip that moves "Body" in x from <paramref name="from"/> to <paramref name="to"/> in straight lines.</summary>
    public static AnimationClip Slide(string name, float length, float from, float to)
    {
        var clip = new AnimationClip(name, length);
        var curve = clip.Position("Body");
        curve.smooth = false;
        curve.Key(0f, new Vector3(from, 0f, 0f)).Key(length, new Vector3(to, 0f, 0f));
        return clip;
    }

    /// <summary>A clip that holds "Body" at x = <paramref name="x"/>.</summary>
    public static AnimationClip Hold(string name, float length, float x)
    {
        var clip = new AnimationClip(name, length);
        clip.Position("Body").Key(0f, new Vector3(x, 0f, 0f));
        return clip;
    }
}
