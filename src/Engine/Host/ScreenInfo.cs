namespace Steelhammer.Engine;

/// <summary>Size of the window's drawing area in pixels; the window backend updates it every frame.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }

    /// <summary>Full screen on or off as the game asked for it (a settings switch); the window backend carries it out and clears it.</summary>
    public bool? FullScreenWanted { get; set; }
}
