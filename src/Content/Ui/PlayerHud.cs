using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The robot's part of a level's interface: its armour bar at the top of the play display (which
/// the robot's <see cref="HurtFlash"/> jolts and pulses), and
/// the four special attacks as round buttons above the hammer buttons. A shade darkens the hammer
/// buttons while a press would not be taken, and the specials under their shared cooldown.
/// </summary>
public static class PlayerHud
{
    static readonly Color Armour = Color.FromHex("#4CD964");
    static readonly Color Shade = Color.FromHex("#0E151F").WithAlpha(0.62f);
    public const string ShadeName = "Busy Shade";
    static readonly string[] HammerButtons = ["hit1", "hit2", "hit3"];

    /// <summary>Puts the armour bar on <paramref name="hud"/> as the robot's health bar, and the special attacks' buttons among <paramref name="controls"/>.</summary>
    public static void Attach(Transform hud, Transform controls, SceneObject robot)
    {
        var (frame, fill) = HealthBar(hud);
        robot.GetComponent<HealthManager>()!.HealthBar = fill;
        // The bar's frame jolts when the robot is hit.
        robot.GetComponent<HurtFlash>()!.bar = frame.GetComponent<RectLayout>();
        var specials = robot.GetComponent<Custam_Attacks>()!;
        var readiness = controls.SceneObject.AddComponent<AttackReadiness>();
        readiness.hammer = robot.GetComponent<MeleeWeaponHandler>();
        readiness.specials = specials;
        readiness.hammerShades = HammerButtons.Select(name => ShadeOver(controls.Find(name + " Button")!).SceneObject).ToArray();
        readiness.specialShades = SpecialButtons(controls, specials).Select(button => ShadeOver(button.Transform)).ToArray();
        // The enemy finder's edge arrows keep off every control but the look area behind them all.
        var finder = hud.SceneObject.GetComponentInChildren<EnemyMarkers>(includeInactive: true);
        if (finder) finder!.keepClear = controls.Children.Where(c => c.SceneObject.GetComponent<LookArea>() == null)
            .Select(c => c.SceneObject.GetComponent<RectLayout>()!).ToArray();
    }

    /// <summary>A dark disc over a round button, hidden until the button cannot take a press; it never takes the pointer itself.</summary>
    static Image ShadeOver(Transform button)
    {
        var shade = UiBuilder.Image(button, ShadeName, UiPlace.Fill(), Sprite.Circle, Shade);
        shade.raycastTarget = false;
        shade.fillMethod = ImageFillMethod.Radial360;
        shade.SceneObject.SetActive(false);
        return shade;
    }

    /// <summary>The armour bar's frame and its fill, where the robot's health shows.</summary>
    static (SceneObject frame, Image fill) HealthBar(Transform hud)
    {
        var frame = UiBuilder.Panel(hud, "Armour", UiPlace.At(UiPlace.Top, 560f, 96f, 0f, -36f));
        UiBuilder.Label(frame.Transform, "Caption", "ARMOUR", UiPlace.At(UiPlace.TopLeft, 200f, 36f, 22f, -8f), UiStyle.SmallSize,
            TextAnchor.MiddleLeft, UiStyle.TextMuted);
        var track = UiBuilder.Image(frame.Transform, "Track", UiPlace.At(UiPlace.Bottom, 516f, 34f, 0f, 14f),
            Sprite.RoundedRect(12f), UiStyle.Track);
        var fill = UiBuilder.Image(track.Transform, "Fill", UiPlace.Fill(4f), Sprite.RoundedRect(9f), Armour);
        fill.fillMethod = ImageFillMethod.Horizontal;
        return (frame, fill);
    }

    /// <summary>Buttons that call the special attacks of <paramref name="specials"/> by name.</summary>
    static Button[] SpecialButtons(Transform controls, Custam_Attacks specials)
    {
        (string label, string method)[] buttons =
        [
            ("LEAP", nameof(Custam_Attacks.Jump_Attack)), ("SKY\nSLAM", nameof(Custam_Attacks.Jump_Attack2)),
            ("KICK", nameof(Custam_Attacks.KickAttack)), ("ROAR", nameof(Custam_Attacks.EarthAttackAudio)),
        ];
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var place = UiPlace.At(UiPlace.BottomRight, 104f, 104f, -70f - (i % 2) * 130f, 470f + (i / 2) * 130f);
            var face = UiBuilder.Image(controls, buttons[i].label.Replace('\n', ' ') + " Button", place, Sprite.Circle,
                UiStyle.Secondary.WithAlpha(0.85f));
            var button = face.SceneObject.AddComponent<Button>();
            button.targetGraphic = face;
            button.colors = UiStyle.ButtonLook;
            button.clickSound = SoundBank.ButtonClick;
            button.onClick.AddCall(specials, buttons[i].method);
            UiBuilder.Label(face.Transform, "Label", buttons[i].label, UiPlace.Fill(6f), UiStyle.SmallSize, color: UiStyle.TextOnButton);
            made[i] = button;
        }
        return made;
    }
}
