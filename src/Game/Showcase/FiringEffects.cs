using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Shows a weapon's muzzle effects while its animator plays one of the firing states: the
/// particle systems emit and the effect objects (beams, arcs, glows) are shown, and both stop
/// as soon as the animator leaves those states.
/// </summary>
public class FiringEffects : Component
{
    /// <summary>The animator whose state is followed.</summary>
    public Animator? animator;
    /// <summary>The states in which the weapon fires.</summary>
    public string[] states = [];
    public ParticleSystem[] particles = [];
    public SceneObject[] shown = [];

    protected override void OnFrameStep()
    {
        var state = animator!.GetCurrentAnimatorStateInfo(0);
        bool firing = false;
        foreach (var s in states) firing |= state.IsName(s);
        foreach (var p in particles) p.emission.enabled = firing;
        foreach (var go in shown)
            if (go.ActiveSelf != firing) go.SetActive(firing);
    }
}
