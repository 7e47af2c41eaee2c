using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The level's own sound under the fight: a low bed of the city and the level's music, started
/// when play starts (bound to the briefing's play button) and faded down, in real time, while any
/// of the level's panels is open over the game.
/// </summary>
public class CityAmbience : Component
{
    public AudioSource? bed;
    public AudioSource? music;
    public float bedVolume = 0.6f, musicVolume = 0.35f;
    /// <summary>Share of their volume left under a panel.</summary>
    public float underPanels = 0.25f;
    /// <summary>Real seconds a full fade takes.</summary>
    public float fadeSeconds = 0.6f;
    /// <summary>The panels it fades under.</summary>
    public SceneObject?[] panels = [];

    bool started;
    float level;

    /// <summary>Starts the bed and the music, fading in; called once play starts, later calls do nothing.</summary>
    public void StartAmbience()
    {
        if (started) return;
        started = true;
        level = 0f;
        Apply();
        if (bed) bed!.Play();
        if (music) music!.Play();
    }

    protected override void OnFrameStep()
    {
        if (!started) return;
        float target = PanelShown() ? underPanels : 1f;
        float step = Time.UnscaledDelta / MathF.Max(fadeSeconds, 1e-3f);
        level = level < target ? MathF.Min(target, level + step) : MathF.Max(target, level - step);
        Apply();
    }

    bool PanelShown()
    {
        foreach (var panel in panels)
            if (panel && panel!.ActiveInHierarchy) return true;
        return false;
    }

    void Apply()
    {
        if (bed) bed!.volume = bedVolume * level;
        if (music) music!.volume = musicVolume * level;
    }
}
