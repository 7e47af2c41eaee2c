/*
 * Checks that DestroyParticle counts its delay from activation: an effect with a one second delay
 * outlives two seconds switched off, then goes between 0.9 and 1.1 seconds after being switched
 * on.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class DestroyParticleTests
{
    [Fact]
    public void An_effect_goes_its_delay_after_it_starts_not_after_it_was_made()
    {
        SceneObject effect = null!;
        var world = new GameWorld(scene =>
        {
            effect = scene.CreateObject("Smoke");
            effect.AddComponent<DestroyParticle>().delay = 1f;
            effect.SetActive(false);
        });
        world.RunGameTime(2f);
        Assert.True(effect);

        effect.SetActive(true);
        world.RunGameTime(0.9f);
        Assert.True(effect);
        world.RunGameTime(0.2f);
        Assert.False(effect);
    }
}
