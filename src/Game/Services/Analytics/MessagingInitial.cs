using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Starts the push-messaging side of the analytics SDK and turns each push message into analytics
/// events; a message the player opened also opens its data values as web addresses. The
/// dependency check finishes on a worker thread, and the handlers run on the SDK's worker: they
/// touch only the analytics calls, the log and the web-address opener, never the scene.
/// </summary>
public class MessagingInitial : Component
{
    AnalyticsStandIn? sdk;
    EngineLog? log;
    WebAddressOpener? opener;
    bool subscribed, destroyed;
    readonly object gate = new();

    /// <summary>The dependency check of this start, for tests to wait on.</summary>
    internal Task? DependencyCheck { get; private set; }

    protected override void OnStart()
    {
        // Captured here, on the game's thread: the handlers never reach into the scene.
        sdk = Runtime.Analytics;
        log = Log;
        opener = Runtime.WebAddresses;
        var check = sdk.CheckAndFixDependenciesAsync();
        DependencyCheck = check.ContinueWith(t => Continue(t), TaskScheduler.Default);
    }

    void Continue(Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (status != DependencyStatus.Available)
        {
            log!.Error("Could not resolve the dependencies of the analytics SDK: push messages cannot be used.");
            log.Error("Dependency status: " + status);
            return;
        }
        lock (gate)
        {
            // The object may have gone while the check ran.
            if (destroyed) return;
            sdk!.TokenReceived += OnTokenReceived;
            sdk.MessageReceived += OnMessageReceived;
            subscribed = true;
        }
        log!.Error("The push-messaging SDK is ready.");
    }

    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) => log!.Error("Received Registration Token: ");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e)
    {
        var message = e.Message;
        log!.Error("Received a new message from: " + message.From);
        log.Error("Received a new message Data Value: " + message.Data);
        CustomAnalytics.logNotificationOpened(message.NotificationOpened ? "Notification_Opened" : "Notification_Received");
        foreach (var value in message.Data.Values)
        {
            log.Error("Received a new message Data Value: " + value);
            if (!message.NotificationOpened) continue;
            CustomAnalytics.logNotificationOpened("Click");
            opener!.Open(value);
        }
    }

    protected override void OnRemoved()
    {
        lock (gate)
        {
            destroyed = true;
            if (!subscribed) return;
            sdk!.TokenReceived -= OnTokenReceived;
            sdk.MessageReceived -= OnMessageReceived;
            subscribed = false;
        }
    }
}
