using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Shows on the attack buttons when a press would not be taken, so none is lost unseen: the hammer
/// buttons darken while the robot is in a move that refuses attacks (a swing, the throw until the
/// catch, a leap, the air, a fall), and the special attacks darken under their shared cooldown,
/// the shade running down like a clock hand as it ends.
/// </summary>
public class AttackReadiness : Component
{
    public MeleeWeaponHandler? hammer;
    public Custam_Attacks? specials;
    /// <summary>The shades over the hammer buttons, shown while a press would be dropped.</summary>
    public SceneObject[] hammerShades = [];
    /// <summary>The radial shades over the special attacks' buttons; their fill is the share of the cooldown left.</summary>
    public Image[] specialShades = [];

    /// <summary>The cooldown the last accepted special attack set; the shade runs from full over it.</summary>
    float cooldownLength;

    protected override void OnLateStep()
    {
        bool busy = hammer && !hammer!.TakesAttacks;
        foreach (var shade in hammerShades)
            if (shade.ActiveSelf != busy) shade.SetActive(busy);

        float left = specials ? specials!.attack_Delay : 0f;
        if (left > cooldownLength || left <= 0f) cooldownLength = MathF.Max(left, 0f);
        bool cooling = specials && specials!.CoolingDown;
        foreach (var shade in specialShades)
        {
            if (shade.SceneObject.ActiveSelf != cooling) shade.SceneObject.SetActive(cooling);
            if (cooling) shade.FillAmount = left / cooldownLength;
        }
    }
}
