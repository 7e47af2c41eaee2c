using System.Collections;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The grenade shots of one weapon (the cannon or the launcher), each a timed routine of its own
/// beside any still under way: recoil, flash and bang at once, smoke in place of the flash 0.2 s
/// later, the smoke off a second after that, then the weapon's own ending. A shot whose routine is
/// over is started again, on its routine's handle, for the next one, so that a weapon fired again
/// and again allocates nothing.
/// </summary>
public sealed class GrenadeShots(Action? done = null)
{
    readonly List<(Shot body, Routine routine)> shots = new();

    /// <summary>Starts a shot on <paramref name="weapon"/>, which runs its routine.</summary>
    public void Fire(Component weapon, Animator anim, SceneObject flash, ParticleSystem smoke, AudioSource? audio, bool hasSound)
    {
        int free = shots.FindIndex(static s => s.routine.IsDone);
        var body = free >= 0 ? shots[free].body : new Shot();
        body.Begin(anim, flash, smoke, audio, hasSound, done);
        var routine = weapon.StartRoutine(body, free >= 0 ? shots[free].routine : null);
        if (free >= 0) shots[free] = (body, routine);
        else shots.Add((body, routine));
    }

    /// <summary>One shot's steps, from its first as it starts.</summary>
    sealed class Shot : IEnumerator
    {
        Animator anim = null!;
        SceneObject flash = null!;
        ParticleSystem smoke = null!;
        AudioSource? audio;
        bool hasSound;
        Action? done;
        int step;

        public object? Current { get; private set; }

        public void Begin(Animator anim, SceneObject flash, ParticleSystem smoke, AudioSource? audio, bool hasSound, Action? done)
        {
            (this.anim, this.flash, this.smoke, this.audio, this.hasSound, this.done) = (anim, flash, smoke, audio, hasSound, done);
            step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    anim.SetTrigger(WeaponFire.Fire);
                    flash.SetActive(true);
                    if (hasSound) audio!.Play();
                    Current = Wait.Seconds(0.2f);
                    return true;
                case 1:
                    flash.SetActive(false);
                    smoke.emission.enabled = true;
                    Current = Wait.Seconds(1f);
                    return true;
                case 2:
                    smoke.emission.enabled = false;
                    Current = null;
                    done?.Invoke();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("A grenade shot starts again through Begin.");
    }
}
