using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A test burst: the particle system is held when the object wakes, and <see cref="functiont"/> (a scene control) plays it for two seconds.</summary>
public class particlestest : Component
{
    const float BurstTime = 2f;

    public ParticleSystem? _particless;

    protected override void OnWake()
    {
        if (_particless) _particless!.Stop();
    }

    public void functiont()
    {
        if (!_particless) return;
        _particless!.Play();
        CallLater(nameof(wait), BurstTime);
    }

    void wait()
    {
        if (_particless) _particless!.Stop();
    }
}
