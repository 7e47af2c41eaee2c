using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A blinking lamp: its animator plays at a whole-number speed drawn once from <see cref="minBlinkTime"/> to <see cref="maxBlinkTime"/> (exclusive), so neighbouring lamps fall out of step.</summary>
public class LedBLink : Component
{
    public int minBlinkTime;
    public int maxBlinkTime;

    protected override void OnStart()
    {
        var blink = GetComponent<Animator>();
        if (blink) blink!.speed = Random.Range(minBlinkTime, maxBlinkTime);
        else Log.Warning($"LedBLink on '{Name}' has no Animator to blink.");
    }
}
