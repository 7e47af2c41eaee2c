namespace Steelhammer.Engine;

/// <summary>What a tween does when it reaches its end.</summary>
public enum TweenLoop
{
    /// <summary>Stops at the end and disables itself.</summary>
    Once,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Runs back to the beginning, then forward again, and so on.</summary>
    PingPong,
}
