using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>An enemy bullet: it vanishes at once when it hits the player, and three seconds after it hits anything else.</summary>
public class DestroyBullet : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.tag == "Player") Destroy(GameObject);
        else Invoke("_destroy", 3f);
    }

    void _destroy() => Destroy(GameObject);
}
