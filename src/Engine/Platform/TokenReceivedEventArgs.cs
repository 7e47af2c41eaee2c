namespace Steelhammer.Engine;

/// <summary>The push service gave this install its registration token.</summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}
