using System.Net;
using System.Net.Sockets;

namespace Steelhammer.App.Tests;

/// <summary>
/// An X display that takes every connection and never answers, as a stalled remote display does:
/// a port of the X range on this machine that listens and says nothing.
/// </summary>
public sealed class SilentDisplay : IDisposable
{
    const int FirstXPort = 6000;
    readonly TcpListener listener;

    public SilentDisplay()
    {
        for (int number = 100; ; number++)
        {
            var candidate = new TcpListener(IPAddress.Loopback, FirstXPort + number);
            try
            {
                // The system completes each connection itself; nobody ever reads or writes on it.
                candidate.Start();
            }
            catch (SocketException) when (number < 500)
            {
                continue;
            }
            listener = candidate;
            Name = $"127.0.0.1:{number}";
            return;
        }
    }

    /// <summary>The value of DISPLAY for it.</summary>
    public string Name { get; }

    public void Dispose() => listener.Stop();
}
