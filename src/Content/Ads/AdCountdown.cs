using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The clock of a full-screen ad of the stand-in, on unscaled time so it runs under a frozen game:
/// it counts <see cref="seconds"/> down on its label, moves its card, and when the time is up
/// runs <see cref="Done"/> once.
/// </summary>
public sealed class AdCountdown : Component
{
    public float seconds = 3f;
    public Text? label;
    /// <summary>The label's text around the whole seconds left ("{0}").</summary>
    public string format = "{0}";
    /// <summary>A card that sways from side to side while the clock runs; none stands still.</summary>
    public RectLayout? movingCard;
    public float swayWidth = 160f;

    float elapsed;
    bool done;
    // The whole seconds on the label: it is written again only when they change, not every frame.
    int shownSeconds = -1;
    // Each second's text, made when the clock starts, so counting down makes no new string.
    string[] texts = [];

    [NonSerialized] public Action? Done;

    public float Remaining => MathF.Max(0f, seconds - elapsed);

    protected override void OnStart()
    {
        texts = new string[(int)MathF.Ceiling(MathF.Max(seconds, 0f)) + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = Text(i);
    }

    string Text(int left) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, left);

    protected override void OnFrameStep()
    {
        if (done) return;
        elapsed += Time.UnscaledDelta;
        int left = (int)MathF.Ceiling(Remaining);
        if (label != null && left != shownSeconds)
        {
            label.text = left < texts.Length ? texts[left] : Text(left);
            shownSeconds = left;
        }
        if (movingCard != null) movingCard.anchoredPosition = new System.Numerics.Vector2(MathF.Sin(elapsed * 1.8f) * swayWidth, movingCard.anchoredPosition.Y);
        if (elapsed < seconds) return;
        done = true;
        Done?.Invoke();
    }
}
