/*
 * Runs particle systems in small simulated worlds and checks how many particles live, how they
 * look and where they are. Make prepares a system whose defaults stay out of the way, with no
 * steady emission and lifetimes of 100 seconds, and each test turns on just what it needs.
 * Particles then come from the running clock or straight from Emit, and are read back through
 * Particles and ParticleCount. The random seed is fixed, so a run can be repeated exactly.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class ParticleSystemTests
{
    static (TestWorld world, ParticleSystem system) Make(Action<ParticleSystem> setUp, int seed = 7)
    {
        // A failing hook throws, so an error inside the system fails the test instead of going
        // unnoticed.
        var world = new TestWorld(options: new RuntimeOptions { HookFailures = HookFailurePolicy.Throw, RandomSeed = seed });
        var go = world.Scene.CreateObject("fx");
        // The object is off while the system is added and set up, so the system first starts with
        // the test's settings and not with its defaults.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.startLifetime = 100f;
        system.emission.rateOverTime = 0f;
        setUp(system);
        go.SetActive(true);
        return (world, system);
    }

    [Fact]
    public void A_steady_rate_and_bursts_add_up_cycle_after_cycle()
    {
        var (world, fx) = Make(s =>
        {
            s.duration = 2f;
            s.emission.rateOverTime = 10f;
            s.emission.bursts = [new ParticleBurst(0f, 5), new ParticleBurst(1f, 3)];
        });
        world.RunFor(0.5f);
        // The burst at 0 gives 5 and half a second at 10 a second gives 5 more. One fewer is
        // allowed, as the last may fall just after the final frame.
        Assert.InRange(fx.ParticleCount, 5 + 4, 5 + 5);
        world.RunFor(1f);
        Assert.InRange(fx.ParticleCount, 8 + 14, 8 + 15);
        world.RunFor(1f);
        // At 2.5 seconds the second cycle has repeated its first burst, so bursts add 5 + 3 + 5 =
        // 13 and the steady rate 25.
        Assert.InRange(fx.ParticleCount, 13 + 24, 13 + 25);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var (world, fx) = Make(s =>
        {
            s.startLifetime = new FloatRange(0.5f, 1f);
            s.emission.rateOverTime = 20f;
        });
        world.RunFor(3f);
        // At 20 a second the number alive lies between 20 * 0.5 and 20 * 1, depending on the
        // lifetimes drawn.
        Assert.InRange(fx.ParticleCount, 10, 20);
        foreach (var p in fx.Particles) Assert.True(p.age < 1f);

        fx.Stop();
        Assert.False(fx.IsPlaying);
        // Stop ends emission but lets living particles finish, and 1.05 seconds outlasts the
        // longest life.
        world.RunFor(1.05f);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Colour_and_size_follow_the_curves_over_each_life()
    {
        var (world, fx) = Make(s =>
        {
            s.startLifetime = 1f;
            s.startSize = 2f;
            s.startColor = new Color(1, 1, 1, 0.5f);
            s.colorOverLifetime = new ColorGradient(new ColorKey(0f, Color.red), new ColorKey(1f, Color.blue));
            s.sizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 1f), new CurveKey(0.5f, 0.5f), new CurveKey(1f, 0f));
        });
        fx.Emit(1);
        // The shown colour is the start colour times the gradient, so the alpha of 0.5 stays while
        // the gradient gives the red.
        Assert.Equal(Color.red.WithAlpha(0.5f), fx.Particles[0].color);
        world.RunFor(0.25f);
        var p = fx.Particles[0];
        Assert.Equal(0.75f, p.color.R, 2);
        Assert.Equal(0.25f, p.color.B, 2);
        Assert.Equal(0.5f, p.color.A, 3);
        // At a quarter of its life the particle is halfway between the size keys 1 and 0.5, so
        // 0.75 of the start size 2.
        Assert.Equal(2f * 0.75f, p.size, 2);
    }

    [Fact]
    public void Time_scale_zero_and_pause_freeze_everything()
    {
        var (world, fx) = Make(s =>
        {
            s.emission.rateOverTime = 30f;
            s.gravityModifier = 1f;
        });
        world.RunFor(0.5f);
        int before = fx.ParticleCount;
        // A copy of the particle's values, which stays as it was while the system goes on and so
        // can be compared later.
        var first = fx.Particles[0];

        world.Runtime.Time.Scale = 0f;
        world.RunFor(1f);
        Assert.Equal(before, fx.ParticleCount);
        Assert.Equal(first, fx.Particles[0]);

        // Time runs again before the pause, so that what follows tests the pause alone.
        world.Runtime.Time.Scale = 1f;
        fx.Pause();
        world.RunFor(1f);
        Assert.Equal(first, fx.Particles[0]);

        fx.Play();
        world.Step();
        // Gravity pulls on the same particle again, which shows that Play went on from the pause
        // and did not start over.
        Assert.True(fx.Particles[0].velocity.Y < first.velocity.Y);
    }

    [Fact]
    public void A_run_that_does_not_loop_ends_after_its_duration_and_last_particle()
    {
        var (world, fx) = Make(s =>
        {
            s.looping = false;
            s.duration = 1f;
            s.startLifetime = 0.5f;
            s.emission.rateOverTime = 10f;
        });
        world.RunFor(1.2f);
        // Emission ended at 1.0, but particles born just before live until about 1.5, so at 1.2
        // the system still counts as playing. By 1.7 it has stopped by itself.
        Assert.True(fx.IsPlaying);
        Assert.False(fx.IsEmitting);
        world.RunFor(0.5f);
        Assert.True(fx.IsStopped);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Emission_off_stops_new_particles_while_playing()
    {
        var (world, fx) = Make(s => s.emission.rateOverTime = 10f);
        world.RunFor(1f);
        int before = fx.ParticleCount;
        fx.emission.enabled = false;
        world.RunFor(1f);
        // With lifetimes of 100 seconds nothing dies in between, so an equal count means that
        // nothing was emitted.
        Assert.Equal(before, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
        fx.emission.enabled = true;
        world.RunFor(1f);
        Assert.True(fx.ParticleCount > before);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 10f)]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_go_along(SimulationSpace space, float shift)
    {
        var (world, fx) = Make(s =>
        {
            s.simulationSpace = space;
            s.startSpeed = 0f;
            // With no speed and no radius the particle stays where it was born, so any shift comes
            // from the emitter's move.
            s.shape.radius = 0f;
        });
        fx.Emit(1);
        fx.Transform.Position = new Vector3(10, 0, 0);
        world.Step();
        // SimulationToWorld brings both spaces to world positions, so one check fits both: 0 for a
        // particle left behind, 10 for one carried along.
        var seen = Vector3.Transform(fx.Particles[0].position, fx.SimulationToWorld);
        Assert.Equal(shift, seen.X, 3);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_a_cone_points_forward()
    {
        void Cone(ParticleSystem s)
        {
            s.emission.rateOverTime = 50f;
            s.startSpeed = new FloatRange(2f, 4f);
            s.shape.angle = 20f;
        }
        var (a, fxA) = Make(Cone);
        var (b, fxB) = Make(Cone);
        a.RunFor(1f);
        b.RunFor(1f);
        Assert.True(fxA.Particles.SequenceEqual(fxB.Particles));
        // The cone's angle is measured from its axis, so 20 degrees is the largest tilt. The extra
        // 0.01 allows for rounding.
        foreach (var p in fxA.Particles) Assert.True(Vectors.Angle(Vector3.UnitZ, p.velocity) <= 20.01f);
    }

    [Fact]
    public void A_system_that_went_off_leaves_its_buffer_to_the_next_which_emits_afresh_without_allocating()
    {
        var (world, first) = Make(s => s.startLifetime = 5f);
        first.Emit(40);
        // Ages the 40 particles, so that old values left in the buffer would show in the next
        // system's ages.
        world.Step(30);
        first.SceneObject.SetActive(false);
        Assert.Equal(0, first.ParticleCount);

        var next = world.Scene.CreateObject("next").AddComponent<ParticleSystem>();
        next.startLifetime = 5f;
        next.emission.rateOverTime = 0f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        next.Emit(10);
        // Room for particles comes from the buffer the first system gave back, so emitting takes
        // no new memory on this thread.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(10, next.ParticleCount);
        Assert.All(next.Particles.ToArray(), p => Assert.Equal(0f, p.age));

        // The first system, on again, gets a buffer of its own and starts from none.
        first.SceneObject.SetActive(true);
        first.Emit(3);
        // Separate counts show that the two systems do not write into the same buffer.
        Assert.Equal((3, 10), (first.ParticleCount, next.ParticleCount));
    }
}
