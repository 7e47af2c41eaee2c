using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Shows the robot's hurt: each hit it takes (its <see cref="HealthManager"/>'s points dropping)
/// flashes its paint red and jolts the armour bar, harder when little armour is left; below
/// <see cref="lowShare"/> of its armour the bar pulses red and a heartbeat plays until it is
/// repaired or dead. It only watches the hit points, so it works however the damage came.
/// </summary>
public class HurtFlash : Component
{
    /// <summary>The armour bar's frame, jolted on each hit.</summary>
    public RectLayout? bar;

    /// <summary>The heartbeat of low armour, a looping source.</summary>
    public AudioSource? heartbeat;

    public Color flashColor = Color.FromHex("#FF2A1A");

    /// <summary>Real seconds a flash and a jolt take to fade.</summary>
    public float flashTime = 0.3f;

    /// <summary>How far the bar jumps on a hit, in canvas units (twice that when the armour is low).</summary>
    public float joltDistance = 14f;

    /// <summary>Below this share of full armour, the warning runs.</summary>
    public float lowShare = 0.25f;

    const float PulseRate = 1.25f;

    [NonSerialized] HealthManager? health;
    [NonSerialized] Material[] paint = [];
    [NonSerialized] int lastHp;
    [NonSerialized] float flash, jolt, joltScale, clock;
    [NonSerialized] Vector2 barRest;
    [NonSerialized] Color fillColor;
    [NonSerialized] bool warning;

    /// <summary>How bright the red flash is now, 0 to 1.</summary>
    public float flashStrength => flash;

    /// <summary>The low-armour warning is on.</summary>
    public bool isWarning => warning;

    protected override void OnStart()
    {
        health = GetComponent<HealthManager>();
        var own = new List<Material>();
        foreach (var r in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (!r.SceneObject.GetComponent<MeleeWeapon>()) own.AddRange(r.Materials);
        paint = [.. own];
        if (bar != null) barRest = bar.anchoredPosition;
        if (health != null)
        {
            lastHp = health.hp;
            if (health.HealthBar != null) fillColor = health.HealthBar.color;
        }
    }

    protected override void OnLateStep()
    {
        if (health == null) return;
        float dt = Time.UnscaledDelta;
        clock += dt;
        float share = health.HP > 0 ? (float)health.hp / health.HP : 0f;
        bool low = health.hp > 0 && share < lowShare;
        if (health.hp < lastHp)
        {
            flash = 1f;
            jolt = 1f;
            joltScale = low ? 2f : 1f + (1f - Mathx.Clamp01(share));
        }
        lastHp = health.hp;
        flash = MathF.Max(0f, flash - dt / flashTime);
        jolt = MathF.Max(0f, jolt - dt / flashTime);
        var glow = Color.Lerp(Color.black, flashColor, 0.9f * flash * flash);
        foreach (var m in paint) m.emission = glow;
        ShowBar(low);
        Warn(low);
    }

    void ShowBar(bool low)
    {
        float pulse = low ? 0.5f + 0.5f * MathF.Sin(clock * PulseRate * MathF.Tau) : 0f;
        if (bar != null)
        {
            float a = joltDistance * joltScale * jolt * jolt;
            bar.anchoredPosition = barRest + new Vector2(MathF.Sin(clock * 97f), MathF.Sin(clock * 71f + 1f)) * a;
            bar.Transform.LocalScale = new Vector3(1f + 0.06f * jolt + 0.04f * pulse);
        }
        var fill = health!.HealthBar;
        if (fill != null) fill.color = Color.Lerp(fillColor, flashColor, MathF.Max(pulse, flash));
    }

    void Warn(bool low)
    {
        if (low == warning) return;
        warning = low;
        if (heartbeat == null) return;
        if (low) heartbeat.Play();
        else heartbeat.Stop();
    }
}
