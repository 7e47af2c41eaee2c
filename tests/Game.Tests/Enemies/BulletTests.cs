/*
 * Fires a bullet at a wall, and in one test at a player behind it, to check when DestroyBullet
 * removes it. Shoot builds the scene, and the tests step the clock, taking a pending delayed call
 * as the sign of a hit and the bullet's truth value as the sign that it still exists.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class BulletTests
{
    sealed class Range
    {
        public GameWorld World = null!;
        public SceneObject Bullet = null!;
    }

    /// <summary>A bullet flying +Z at 8 m/s; <paramref name="wallX"/> places a wall along its path (0: straight in the way, 0.14: grazed).</summary>
    static Range Shoot(float wallX, bool player)
    {
        var range = new Range();
        range.World = new GameWorld(scene =>
        {
            var wall = scene.CreateObject("Wall");
            wall.Transform.Position = new Vector3(wallX, 0.5f, 1.5f);
            // At wallX 0.14 the wall's near side is at x 0.04 and the bullet reaches 0.05, so they
            // overlap by a centimetre.
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1f, wallX == 0f ? 0.2f : 1f);
            if (player)
            {
                var robot = scene.CreateObject("Robot");
                robot.Tag = "Player";
                robot.Transform.Position = new Vector3(0f, 0.5f, 4f);
                robot.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.5f);
            }
            range.Bullet = scene.CreateObject("Bullet");
            range.Bullet.Transform.Position = new Vector3(0f, 0.5f, 0f);
            range.Bullet.AddComponent<SphereCollider>().Radius = 0.05f;
            var body = range.Bullet.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(0f, 0f, 8f);
            range.Bullet.AddComponent<DestroyBullet>();
        });
        return range;
    }

    [Fact]
    public void A_bullet_that_hits_anything_but_the_player_lies_three_seconds_then_goes()
    {
        var range = Shoot(wallX: 0f, player: false);
        while (range.World.Runtime.DelayedCalls.PendingCount == 0 && range.World.Time.Elapsed < 1f) range.World.Step();
        // The wall's face is at z 1.4 and the bullet's radius 0.05, so contact comes after 1.35 m,
        // about 0.17 s.
        Assert.InRange(range.World.Time.Elapsed, 0.15f, 0.25f);
        range.World.RunGameTime(2.9f);
        Assert.True(range.Bullet);
        range.World.RunGameTime(0.15f);
        Assert.False(range.Bullet);
    }

    [Fact]
    public void A_bullet_that_grazes_a_wall_and_then_hits_the_player_goes_at_the_player()
    {
        var range = Shoot(wallX: 0.14f, player: true);
        range.World.RunGameTime(0.25f);
        Assert.True(range.Bullet);
        Assert.True(range.World.Runtime.DelayedCalls.PendingCount > 0);
        while (range.Bullet && range.World.Time.Elapsed < 2f) range.World.Step();
        Assert.False(range.Bullet);
        // The player's face is at z 3.75, reached in about 0.46 s, long before the three seconds
        // started by the wall would end.
        Assert.InRange(range.World.Time.Elapsed, 0.4f, 0.8f);
    }
}
