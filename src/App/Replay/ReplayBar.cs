using System.Numerics;
using Raylib_cs;

namespace Steelhammer.App;

/// <summary>
/// The strip along the bottom of a replay: the seek bar with the part played, the time, the
/// speed, whether it is paused or ended and what the keys do. Drawn over everything else.
/// </summary>
public sealed class ReplayBar : IRenderPass, IDisposable
{
    public const int Height = 56;
    const int Margin = 16, TrackHeight = 8;

    readonly ReplayViewer viewer;
    readonly UiFonts fonts;

    public ReplayBar(ReplayViewer viewer, UiFonts fonts)
    {
        this.viewer = viewer;
        this.fonts = fonts;
    }

    public RenderStage Stage => RenderStage.Overlay;

    /// <summary>The seek bar's track in window pixels.</summary>
    public static Rectangle Track(int screenWidth, int screenHeight) =>
        new(Margin, screenHeight - Height + 10, Math.Max(1, screenWidth - 2 * Margin), TrackHeight);

    public void Draw(RenderContext context)
    {
        int w = context.ScreenWidth, h = context.ScreenHeight;
        Raylib.DrawRectangle(0, h - Height, w, Height, new Color(12, 16, 24, 200));
        var track = Track(w, h);
        Raylib.DrawRectangleRounded(track, 1f, 6, new Color(70, 80, 96, 255));
        float played = viewer.Progress;
        Raylib.DrawRectangleRounded(track with { Width = Math.Max(TrackHeight, track.Width * played) }, 1f, 6, new Color(255, 176, 46, 255));
        Raylib.DrawCircleV(new Vector2(track.X + track.Width * played, track.Y + TrackHeight / 2f), 9f, Color.RayWhite);
        string state = viewer.Ended ? "ENDED (Space plays again)" : viewer.Paused ? "PAUSED" : "PLAYING";
        fonts.Draw($"REPLAY  {viewer.TimeText}   {viewer.SpeedText}   {state}", new Vector2(Margin, h - 34), 18, 0f, Color.RayWhite);
        string keys = viewer.FreeCamera
            ? "drag: turn  wheel: zoom  WASD: move  F: follow the robot  Space: pause  Up/Down: speed  Esc: close"
            : "drag: free camera  wheel: zoom  Space: pause  Right: one frame  Up/Down: speed  Esc: close";
        float keysWidth = fonts.Measure(keys, 16);
        fonts.Draw(keys, new Vector2(w - Margin - keysWidth, h - 32), 16, 0f, new Color(200, 206, 216, 255));
    }

    public void Dispose() => fonts.Dispose();
}
