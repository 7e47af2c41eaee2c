/*
 * Fires a bullet at a wall and checks how long it survives the hit, which depends on the wall's
 * tag: almost no time for the player, three seconds for anything else.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class DestroyBulletTests
{
    [Theory]
    [InlineData("Player", 0.1f)]
    [InlineData("Untagged", 3f)]
    public void A_bullet_goes_at_once_at_the_player_and_three_seconds_after_anything_else(string tag, float lifeAfterHit)
    {
        GameObject bullet = null!;
        var world = new GameWorld(scene =>
        {
            var wall = scene.CreateObject("Wall");
            wall.tag = tag;
            wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.5f);
            bullet = scene.CreateObject("Bullet");
            bullet.Transform.position = new Vector3(0f, 0f, -1f);
            bullet.AddComponent<SphereCollider>().radius = 0.1f;
            var body = bullet.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.velocity = new Vector3(0f, 0f, 20f);
            bullet.AddComponent<DestroyBullet>();
        });
        // The gap between the surfaces is 0.65 m, covered in about 0.03 s at 20 m/s, so the hit
        // falls within this first 0.1 s.
        world.RunGameTime(0.1f);
        // Skipped for the player, where the bullet may already be gone.
        if (lifeAfterHit > 1f) Assert.False(bullet.IsRemoved);
        world.RunGameTime(lifeAfterHit);
        Assert.True(bullet.IsRemoved);
    }
}
