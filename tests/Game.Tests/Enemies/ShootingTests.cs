/*
 * Checks when and where a ShootingAI fires, by stepping a world and collecting the bullets that
 * appear. Shooter prepares an enemy with fixed ranges and then places the target, and Shots
 * records each new bullet with its time so that counts, gaps and directions can be compared. The
 * tank test builds its own scene, to show that the same component works without an enemy around
 * it.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class ShootingTests
{
    /// <summary>Collects every bullet fired so far (bullets go again, so they are noted each frame).</summary>
    sealed class Shots(GameWorld world)
    {
        /// <summary>
        /// A bullet is found again in each frame it lives, so the set lets it be listed only once.
        /// </summary>
        readonly HashSet<DestroyBullet> seen = new();
        public readonly List<(double time, Rigidbody body)> fired = new();

        public void Run(float seconds)
        {
            double end = world.Time.ElapsedPrecise + seconds;
            // The small margin keeps rounding in the summed time from adding one more step.
            while (world.Time.ElapsedPrecise < end - 1e-6)
            {
                world.Step();
                foreach (var b in world.Runtime.Scenes.FindComponents<DestroyBullet>())
                    if (seen.Add(b)) fired.Add((world.Time.ElapsedPrecise, b.GetComponent<Rigidbody>()!));
            }
        }
    }

    static (EnemyYard yard, ShootingAI gun) Shooter(float targetDistance)
    {
        // The target starts 60 m off, beyond the look distance set below, so nothing is aimed at
        // or fired while the gun is being set up.
        var yard = new EnemyYard(EnemyType.shooter, new Vector3(0f, 0f, 60f));
        var gun = yard.Controller.GetComponent<ShootingAI>()!;
        // The component's own defaults: look 30, attack 10, every half second.
        gun.maximumLookDistance = 30f;
        gun.maximumAttackDistance = 10f;
        gun.shotInterval = 0.5f;
        gun.target = yard.Target.Transform;
        yard.World.Step();
        // 0.6 and 0.8 make a direction of length one, so 20 becomes (12, 0, 16), exactly 20 m from
        // the origin. It is off both axes, so the enemy has to turn to face it.
        yard.Target.Transform.Position = new Vector3(targetDistance * 0.6f, 0f, targetDistance * 0.8f);
        return (yard, gun);
    }

    [Fact]
    public void A_target_at_twenty_is_faced_but_not_fired_at()
    {
        var (yard, _) = Shooter(20f);
        var shots = new Shots(yard.World);
        shots.Run(3f);
        Assert.Empty(shots.fired);
        var facing = yard.Controller.Transform.Forward;
        Assert.True(Vectors.Angle(facing, new Vector3(0.6f, 0f, 0.8f)) < 2f, $"faces {facing}");
        Assert.Equal(0f, facing.Y, 3);
    }

    [Fact]
    public void A_target_at_ten_is_shot_at_straight_every_half_second_with_the_shoot_animation_and_not_while_time_stands_still()
    {
        var (yard, _) = Shooter(10f);
        var shots = new Shots(yard.World);
        shots.Run(2.05f);
        // Four shots need three gaps of more than 0.5 s, which fit in 2.05 s.
        Assert.Equal(4, shots.fired.Count);
        for (int i = 1; i < shots.fired.Count; i++) Assert.True(shots.fired[i].time - shots.fired[i - 1].time > 0.5);

        // Each bullet flies at where the target stood when it was fired.
        var bullet = shots.fired[^1].body;
        // Measured from where the bullet is now, since it has already left the muzzle; on a
        // straight flight its velocity still points at the target.
        var toTarget = yard.Target.Transform.Position - bullet.Position;
        Assert.True(Vectors.Angle(bullet.Velocity, toTarget) < 1f);
        Assert.Equal(EnemyTemplates.BulletFlight, bullet.Velocity.Length(), 0);
        Assert.Contains(yard.World.Scene.Objects, o => o.Name == EnemyEffects.MuzzleFlash.Name);
        // The last shot's animation may already be blending back, so either state is accepted.
        Assert.True(yard.Animator.GetCurrentAnimatorStateInfo(0).IsName("Shoot") || yard.Animator.GetNextAnimatorStateInfo(0).IsName("Locomotion"));

        yard.World.Time.Scale = 0f;
        int before = shots.fired.Count;
        yard.World.Step(120);
        // One shot may still come as time stops, but 120 frames at scale zero must not bring more.
        Assert.InRange(shots.fired.Count, before, before + 1);
    }

    [Fact]
    public void A_tank_fires_without_turning_and_without_an_animator()
    {
        SceneObject tank = null!;
        var world = new GameWorld(scene =>
        {
            GameLayers.Configure(scene.Runtime.Physics.Settings);
            var target = scene.CreateObject("Robot");
            // About 8.5 m away and 45 degrees to the side: near enough to be fired at, and any
            // turning would show in the rotation.
            target.Transform.Position = new Vector3(6f, 0f, 6f);
            tank = scene.CreateObject("Tank");
            tank.Tag = "tank";
            var muzzle = tank.AddChild("Barrel");
            muzzle.Transform.LocalPosition = new Vector3(0f, 1.5f, 2f);
            var gun = tank.AddComponent<ShootingAI>();
            gun.target = target.Transform;
            gun.projectile = EnemyTemplates.Bullet.Transform;
            gun.bulletRef = muzzle.Transform;
            gun.bulletSpeed = 30f;
        });
        var shots = new Shots(world);
        shots.Run(1.2f);
        Assert.Equal(2, shots.fired.Count);
        Assert.Equal(Quaternion.Identity, tank.Transform.Rotation);
        // The tank has no Animator, and its absence must not lead to a log line naming the
        // component.
        Assert.DoesNotContain(world.Log, l => l.Contains("ShootingAI"));
    }
}
