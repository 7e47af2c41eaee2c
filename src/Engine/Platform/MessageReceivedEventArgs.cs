namespace Steelhammer.Engine;

/// <summary>A push message arrived.</summary>
public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}
