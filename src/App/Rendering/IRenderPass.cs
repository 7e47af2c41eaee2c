namespace Steelhammer.App;

/// <summary>
/// One step of drawing a frame. The renderer calls its passes in list order: every pass's
/// <see cref="BeginFrame"/> first, then for each camera (by depth) the camera passes, then the
/// overlay passes. A new kind of drawing (particles, lines, user interface) is one more pass.
/// </summary>
public interface IRenderPass
{
    RenderStage Stage { get; }

    /// <summary>Before any camera draws: off-screen work such as the shadow map. The context has no camera yet.</summary>
    void BeginFrame(RenderContext context) { }

    void Draw(RenderContext context);

    /// <summary>
    /// Adds to <paramref name="key"/> everything this camera pass would draw this frame, so that
    /// equal keys on two frames mean the same picture; false when it cannot tell (moving effects),
    /// and the cameras are drawn afresh. Runs before <see cref="BeginFrame"/>; overlay passes are
    /// never asked, since they draw over the cameras every frame.
    /// </summary>
    bool AddToPictureKey(ref HashCode key, RenderContext context) => false;
}
