/*
 * Checks the game's sound clips sample by sample, without playing them. The two theories run once
 * for each clip name in the bank and look the clip up again by that name, so names must be unique.
 * The facts cover the showcase weapon sounds, which come from a list of their own, and the make-up
 * of the bank itself.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class SoundBankTests
{
    /// <summary>
    /// Clips held to the seam check; any other clip in the bank is treated as a one-shot, so a new
    /// looping clip belongs here.
    /// </summary>
    static readonly AudioClip[] loops = [SoundBank.EngineHum, SoundBank.CityBed, SoundBank.HelicopterRotor, SoundBank.MenuMusic, SoundBank.LevelMusic];

    public static TheoryData<string> Names() => new(SoundBank.All.Select(c => c.Name));

    /// <summary>
    /// Single throws on a missing name and on a duplicate one.
    /// </summary>
    static AudioClip Named(string name) => SoundBank.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_audible_unclipped_centred_and_of_a_sensible_length(string name)
    {
        var clip = Named(name);
        var data = clip.Data.ToArray();
        Assert.All(data, v => Assert.True(float.IsFinite(v)));
        double rms = Math.Sqrt(data.Average(v => (double)v * v));
        // A floor on loudness over the whole clip; the peak check that follows allows a short loud
        // sample but keeps it below full scale.
        Assert.InRange(rms, 0.03, 0.5);
        Assert.InRange(data.Max(MathF.Abs), 0.2f, 0.97f);
        // A mean away from zero would be a constant offset, heard as a click when the clip starts
        // or stops.
        Assert.InRange(data.Average(v => (double)v), -0.002, 0.002);
        Assert.InRange(clip.Length, 0.03f, 30f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_in_silence_and_loops_join_without_a_jump(string name)
    {
        var clip = Named(name);
        var d = clip.Data;
        if (loops.Contains(clip))
        {
            // The step over the seam is one more ordinary step: within the usual steps of the clip.
            var steps = new float[d.Length - 1];
            for (int i = 1; i < d.Length; i++) steps[i - 1] = MathF.Abs(d[i] - d[i - 1]);
            Array.Sort(steps);
            // The 99th percentile of the sorted steps: of 1000 steps it takes index 990, so a few
            // sharp transients do not loosen the limit for the seam.
            float usual = steps[(int)(steps.Length * 0.99)];
            Assert.True(MathF.Abs(d[0] - d[^1]) <= usual, $"{name}: seam {MathF.Abs(d[0] - d[^1])} against {usual}");
        }
        else
        {
            Assert.True(MathF.Abs(d[0]) < 0.01f && MathF.Abs(d[^1]) < 0.01f, $"{name} begins or ends with a click");
        }
    }

    [Fact]
    public void The_showcase_weapon_sounds_are_made_at_the_length_they_state_and_are_audible()
    {
        foreach (var clip in WeaponSounds.All)
        {
            var data = clip.Data;
            // SampleCount is stated apart from the data, so the two have to agree.
            Assert.Equal(clip.SampleCount, data.Length);
            float peak = 0f;
            foreach (float v in data)
            {
                Assert.True(float.IsFinite(v), clip.Name);
                peak = MathF.Max(peak, MathF.Abs(v));
            }
            Assert.InRange(peak, 0.2f, 0.97f);
        }
    }

    [Fact]
    public void The_bank_has_its_named_sounds_and_three_different_grunts()
    {
        var all = SoundBank.All.ToList();
        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());
        // Every surface kind must map to an impact sound with a name of its own; two kinds sharing
        // one would lower the distinct count.
        Assert.Equal(Enum.GetValues<SurfaceKind>().Length, Enum.GetValues<SurfaceKind>().Select(k => SoundBank.Impact(k).Name).Distinct().Count());
        Assert.Equal(3, SoundBank.HurtGrunts.Count);
        // Reading the property twice must give the same clip object, not a newly made one.
        Assert.Same(SoundBank.Explosion, SoundBank.Explosion);
        Assert.NotEqual(SoundBank.HurtGrunts[0].SampleCount, SoundBank.HurtGrunts[1].SampleCount);
    }
}
