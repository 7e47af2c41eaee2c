namespace Steelhammer.App;

/// <summary>The command line's settings a replay records because they change play: whether the ad service has fill.</summary>
public static class ReplaySettings
{
    public const string Ads = "ads";
    public const string Fill = "fill";
    public const string NoFill = "none";

    public static Dictionary<string, string> Of(LaunchOptions options) => new() { [Ads] = options.Ads ? Fill : NoFill };
}
