using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The animator controllers of the city's lights, both on the glowing part itself: a street lamp
/// that burns steadily and stutters off and on when its trigger "On" is set, and a lamp that
/// blinks once a cycle (its speed, set by <see cref="Steelhammer.Game.LedBLink"/>, says how often).
/// </summary>
public static class AmbientControllers
{
    public const string FlickerTrigger = "On";

    public static readonly AnimatorController Flicker = MakeFlicker();
    public static readonly AnimatorController Blink = MakeBlink();

    static AnimatorController MakeFlicker()
    {
        var lit = new AnimationClip("Lit", 1f);
        Keys(lit, (0f, 1f), (1f, 1f));
        var flicker = new AnimationClip("Flicker", 0.8f);
        Keys(flicker, (0f, 1f), (0.06f, 0.02f), (0.14f, 1f), (0.22f, 0.02f), (0.26f, 0.7f), (0.4f, 0.02f), (0.62f, 0.02f), (0.7f, 1f), (0.8f, 1f));
        var c = new AnimatorController("Street Lamp").AddTrigger(FlickerTrigger);
        var steady = c.AddState("Lit", lit, loop: true);
        var stutter = c.AddState("Flicker", flicker);
        c.DefaultState = steady;
        c.AddAnyStateTransition(stutter).If(FlickerTrigger).Blend(0f);
        stutter.AddTransition(steady).ExitAt(1f).Blend(0f);
        return c;
    }

    static AnimatorController MakeBlink()
    {
        var blink = new AnimationClip("Blink", 1f);
        Keys(blink, (0f, 1f), (0.45f, 1f), (0.5f, 0.02f), (0.95f, 0.02f), (1f, 1f));
        var c = new AnimatorController("Blinking Lamp");
        c.DefaultState = c.AddState("Blink", blink, loop: true);
        return c;
    }

    /// <summary>The glow's size over the clip (1 lit, near 0 out), straight from key to key so it snaps rather than eases.</summary>
    static void Keys(AnimationClip clip, params (float time, float size)[] keys)
    {
        var scale = clip.Scale("");
        scale.smooth = false;
        foreach (var (time, size) in keys) scale.Key(time, new Vector3(size));
    }
}
