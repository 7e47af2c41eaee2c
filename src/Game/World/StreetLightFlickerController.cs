using System.Collections;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Makes the street lights flicker: without end, it waits a whole number of seconds drawn from
/// <see cref="FlickerTimeMin"/> to <see cref="flickertimeMax"/> (exclusive) and sets the trigger "On"
/// on one light of <see cref="flickerList"/> picked at random (the same one may come twice).
/// </summary>
public class StreetLightFlickerController : Component
{
    const string FlickerTrigger = "On";

    /// <summary>The lights' animators; each plays its flicker on the trigger "On".</summary>
    public List<Animator?> flickerList = new();
    public int FlickerTimeMin;
    public int flickertimeMax;

    /// <summary>One wait for each whole number of seconds that can be drawn, made at the start, so flickering allocates nothing.</summary>
    [NonSerialized] readonly Dictionary<int, SecondsWait> waits = new();

    protected override void OnStart()
    {
        if (flickerList.Count == 0)
        {
            // Nothing to pick from: waiting would only spin the routine.
            Log.Warning($"StreetLightFlickerController on '{Name}' has no lights to flicker.");
            return;
        }
        for (int s = FlickerTimeMin; s < flickertimeMax; s++) waits[s] = Wait.Seconds(s);
        StartRoutine(Flicker());
    }

    IEnumerator Flicker()
    {
        while (true)
        {
            int seconds = Random.Range(FlickerTimeMin, flickertimeMax);
            // Random.Range gives the minimum itself when the range is empty (maximum at or below it).
            if (!waits.TryGetValue(seconds, out var wait)) waits[seconds] = wait = Wait.Seconds(seconds);
            yield return wait;
            var light = flickerList[Random.Range(0, flickerList.Count)];
            if (light) light!.SetTrigger(FlickerTrigger);
        }
    }
}
