using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Turns the game's named moments into analytics events. Every operation runs inside a guard: a
/// failure of the SDK is written to the log and never reaches the caller.
/// </summary>
public static class CustomAnalytics
{
    static Runtime? runtime;

    /// <summary>Binds the facade to the runtime whose analytics SDK and log it uses; the app does this once at start.</summary>
    public static void Attach(Runtime target) => runtime = target;

    /// <summary>Sends "level_started_" + level + "_" + levelNo; spaces in <paramref name="level"/> are kept.</summary>
    public static void logLevelStarted(string level, string levelNo) => Guarded((sdk, log) =>
    {
        log.Log("level  " + level);
        sdk.LogEvent("level_started_" + level + "_" + levelNo);
        log.Log("Analytics: level_started" + level + "_" + levelNo);
        log.Log("Analytics: logLevelStarted:" + level + ":" + levelNo);
    });

    static void Guarded(Action<AnalyticsStandIn, EngineLog> send)
    {
        var rt = runtime;
        if (rt is null)
        {
            Console.Error.WriteLine("Analytics: Error in Analytics: the analytics SDK is not set up");
            return;
        }
        try
        {
            send(rt.Analytics, rt.Log);
        }
        catch (Exception e)
        {
            rt.Log.Log("Analytics: Error in Analytics: " + e.Message);
        }
    }
}
