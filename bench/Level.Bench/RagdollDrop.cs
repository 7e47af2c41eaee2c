using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Bench;

/// <summary>The fighter yard with all its fighters knocked down in one frame.</summary>
public static class RagdollDrop
{
    /// <summary>Times <paramref name="frames"/> frames from the knock-down of <paramref name="count"/> fighters, Jitter2 stepping on worker threads or not.</summary>
    public static StepTimes Run(int count, int frames, bool multithreaded = false)
    {
        var enemies = new List<CharacterAI>();
        var loop = FighterYard.Open(count, multithreaded, enemies);
        for (int i = 0; i < 30; i++) loop.RunFrame(FighterYard.Frame);

        // As when the robot comes near: the bones turn dynamic; then the blow.
        foreach (var ai in enemies)
        {
            foreach (var bone in ai.ThisRagdol!.SceneObject.GetComponentsInChildren<Rigidbody>()) bone.IsKinematic = false;
            ai.getDamage();
        }
        var times = new StepTimes(frames);
        for (int i = 0; i < frames; i++) times.Measure(() => loop.RunFrame(FighterYard.Frame));
        return times;
    }
}
