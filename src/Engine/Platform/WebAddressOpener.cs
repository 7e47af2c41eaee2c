using System.ComponentModel;
using System.Diagnostics;

namespace Steelhammer.Engine;

/// <summary>
/// Opens web addresses (store pages, links from push messages) in the desktop's browser. Only
/// absolute http and https addresses pass. The desktop's opener is started directly with the
/// address as its single argument, never through a shell, so no address can run a command.
/// Safe from any thread: push messages arrive on a worker.
/// </summary>
public sealed class WebAddressOpener
{
    readonly EngineLog log;
    readonly Action<ProcessStartInfo>? launch;
    readonly List<string> opened = new();

    /// <param name="launch">Starts the opener process; null checks and records addresses but starts nothing (tests, headless runs).</param>
    public WebAddressOpener(EngineLog log, Action<ProcessStartInfo>? launch)
    {
        this.log = log;
        this.launch = launch;
    }

    /// <summary>Every address that passed the check, in order.</summary>
    public IReadOnlyList<string> Opened
    {
        get { lock (opened) return opened.ToArray(); }
    }

    /// <summary>Opens the address; false when it was refused or the opener could not be started.</summary>
    public bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Error($"Web address '{LogText.Shown(address)}' was not opened: only http and https addresses are allowed.");
            return false;
        }
        string checkedAddress = uri.AbsoluteUri;
        lock (opened) opened.Add(checkedAddress);
        if (launch is null)
        {
            log.Info($"Web address {checkedAddress} (no desktop opener in this run).");
            return true;
        }
        try
        {
            launch(DesktopOpener(checkedAddress));
            log.Info($"Opened web address {checkedAddress}");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"Web address {checkedAddress} could not be opened: {e.Message}");
            return false;
        }
    }

    /// <summary>The desktop's own opener with the address as its only argument.</summary>
    public static ProcessStartInfo DesktopOpener(string address)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address);
        return info;
    }
}
