using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>How hard one kind of blow lands: what it throws a struck body with, how long it freezes, how much it shakes.</summary>
[Serializable]
public class BlowAttack
{
    /// <summary>The wielder's animator state this applies in (empty for a blow's own values).</summary>
    public string state = "";

    /// <summary>Share of the striking part's own speed that the struck body takes.</summary>
    public float momentum = 0.6f;

    /// <summary>Speed (metres a second) outward from the blow's centre, for blows that do not travel (a shock wave).</summary>
    public float burst;

    /// <summary>Speed (metres a second) upward, so a struck body leaves the ground.</summary>
    public float lift = 1.5f;

    /// <summary>Real seconds the wielder and the struck body stand still when it lands.</summary>
    public float hitStop = 0.06f;

    /// <summary>Camera shake when it lands, 0 to 1.</summary>
    public float shake = 0.25f;

    public BlowAttack() { }

    public BlowAttack(string state, float momentum, float burst, float lift, float hitStop, float shake)
    {
        this.state = state;
        this.momentum = momentum;
        this.burst = burst;
        this.lift = lift;
        this.hitStop = hitStop;
        this.shake = shake;
    }
}
