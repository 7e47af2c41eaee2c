using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Types the text of <see cref="source"/> (a label kept hidden, which holds the whole text) into
/// its own label one character after another, in real time, with a key's tick for each one that
/// is not a space: the mission briefing comes up as from a teleprinter. New text in the source
/// starts the typing over; while the typewriter is hidden, nothing is typed. The label holds the
/// whole text and shows its first characters, so typing makes no new string.
/// </summary>
[Needs(typeof(Text))]
public class BriefingTypewriter : Component
{
    /// <summary>Real seconds per character.</summary>
    public float pace = 0.035f;
    public Text? source;
    public AudioClip? tick;
    public float tickVolume = 0.6f;

    Text? label;
    string full = "";
    int shown;
    float due;

    protected override void OnStart() => label = GetComponent<Text>();

    protected override void OnFrameStep()
    {
        if (source == null) return;
        if (source.text != full)
        {
            full = source.text;
            label!.text = full;
            shown = 0;
            due = 0f;
            Write();
        }
        if (shown >= full.Length) return;
        due += Time.UnscaledDelta;
        int before = shown;
        bool ticked = false;
        while (due >= pace && shown < full.Length)
        {
            due -= pace;
            ticked |= !char.IsWhiteSpace(full[shown]);
            shown++;
        }
        if (shown != before) Write();
        if (ticked) Runtime.Audio.PlayInterface(tick, tickVolume);
    }

    void Write() => label!.shownLength = shown;
}
