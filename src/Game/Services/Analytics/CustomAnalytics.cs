using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Turns the game's named moments into analytics events. Every operation runs inside a guard: a
/// failure of the SDK is written to the log and never reaches the caller. Safe from the push
/// worker's thread: it touches only the SDK and the log.
/// </summary>
public static class CustomAnalytics
{
    static Runtime? runtime;

    /// <summary>The cache of the preference "ConsentValue"; -1 until first read.</summary>
    public static int ConsentValue = -1;

    /// <summary>Binds the facade to the runtime whose analytics SDK, store and log it uses; the app does this once at start.</summary>
    public static void Attach(Runtime target)
    {
        runtime = target;
        ConsentValue = -1;
    }

    /// <summary>Sends "level_started_" + level + "_" + levelNo; spaces in <paramref name="level"/> are kept.</summary>
    public static void logLevelStarted(string level, string levelNo) => Guarded((sdk, log) =>
    {
        log.Info("level  " + level);
        sdk.LogEvent("level_started_" + level + "_" + levelNo);
        log.Info("Analytics: level_started" + level + "_" + levelNo);
        log.Info("Analytics: logLevelStarted:" + level + ":" + levelNo);
    });

    /// <summary>Sends "level_started_" + level + "_" + levelNo with the spaces of <paramref name="level"/> made underscores; <paramref name="world"/> is not sent.</summary>
    public static void logLevelStarted(string world, string level, string levelNo) => Guarded((sdk, log) =>
    {
        level = SendUnderscored(sdk, "level_started_", level, levelNo);
        log.Info("Analytics: level_started" + level + "_" + levelNo);
    });

    public static void logLevelFailed(string level, string levelNo) => Guarded((sdk, log) =>
        log.Info("Analytics: level_failed_" + SendUnderscored(sdk, "level_failed_", level, levelNo) + "_" + levelNo));

    public static void logLevelFailed(string world, string level, string levelNo) => Guarded((sdk, log) =>
    {
        level = SendUnderscored(sdk, "level_failed_", level, levelNo);
        log.Info("Analytics: level_failed_" + level + "_" + levelNo);
        log.Info("Analytics: logLevelFailed:" + world + ":" + level + ":" + levelNo);
    });

    public static void logLevelCompleted(string level, string levelNo) => Guarded((sdk, log) =>
        log.Info("Analytics: level_completed_" + SendUnderscored(sdk, "level_completed_", level, levelNo) + "_" + levelNo));

    public static void logLevelCompleted(string world, string level, string levelNo) => logLevelCompleted(level, levelNo);

    /// <summary>Sends "Open_" + level, spaces kept: the push messages' events.</summary>
    public static void logNotificationOpened(string level) => Guarded((sdk, log) =>
    {
        log.Info("level  " + level);
        sdk.LogEvent("Open_" + level);
        log.Info("Analytics: Open_" + level);
    });

    public static void logDesignEvent(string eventName) => Guarded((sdk, log) =>
    {
        eventName = Underscored(eventName);
        sdk.LogEvent(eventName);
        log.Info("Analytics: " + eventName);
    });

    /// <summary>The stored analytics consent. Values of 1 or less are read again on every call; 2 or more once.</summary>
    public static int getConsentValue()
    {
        var rt = runtime;
        if (ConsentValue <= 1 && rt is not null) ConsentValue = rt.Prefs.GetInt(PrefKeys.ConsentValue, 0);
        return ConsentValue;
    }

    // Every single space becomes one underscore; nothing else changes.
    static string Underscored(string text) => text.Replace(' ', '_');

    /// <summary>Sends <paramref name="prefix"/> + level + "_" + levelNo with the level's spaces made underscores; returns that level.</summary>
    static string SendUnderscored(AnalyticsStandIn sdk, string prefix, string level, string levelNo)
    {
        level = Underscored(level);
        sdk.LogEvent(prefix + level + "_" + levelNo);
        return level;
    }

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
            rt.Log.Info("Analytics: Error in Analytics: " + e.Message);
        }
    }
}
