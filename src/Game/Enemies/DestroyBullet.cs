using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Cleans up an enemy bullet: it goes at once when it hits the player, otherwise three seconds
/// after it hits anything else (each further touch schedules another removal; the first wins).
/// The player's health also looks for this component to play its bullet-hit sound.
/// </summary>
public class DestroyBullet : Component
{
    const float Linger = 3f;

    protected override void OnContactBegin(Collision collision)
    {
        if (collision.SceneObject.CompareTag("Player")) Destroy(SceneObject);
        else CallLater(nameof(_destroy), Linger);
    }

    void _destroy() => Destroy(SceneObject);
}
