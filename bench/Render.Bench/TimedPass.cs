using System.Diagnostics;
using Steelhammer.App;

namespace Steelhammer.Bench;

/// <summary>
/// A render pass timed on its own for the per-pass breakdown: OpenGL is made to finish before and
/// after each of its steps, so a step's time is all its cost, its own code and the drawing it asks
/// for, and the pixels its drawing shades (<see cref="SamplesCounter"/>). The waits slow the frame
/// as a whole; the game frames are measured without them.
/// </summary>
public sealed class TimedPass(IRenderPass inner, SamplesCounter pixels) : IRenderPass
{
    double framePrepare, frameDrawing;
    ulong framePreparePixels, frameDrawingPixels;

    public IRenderPass Inner => inner;
    public StepTimes Prepare { get; } = new();
    /// <summary>Every camera's drawing of a frame together.</summary>
    public StepTimes Drawing { get; } = new();
    ulong preparePixels, drawingPixels;
    /// <summary>Pixels shaded by the steps (those passing the depth test), per frame on average.</summary>
    public double PreparePixels => Prepare.Count == 0 ? 0 : (double)preparePixels / Prepare.Count;
    public double DrawingPixels => Drawing.Count == 0 ? 0 : (double)drawingPixels / Drawing.Count;

    int framesTimed;
    long bytesAllocated;

    /// <summary>Bytes this pass allocated on the window's thread per frame, on average.</summary>
    public double BytesPerFrame => framesTimed == 0 ? 0 : (double)bytesAllocated / framesTimed;

    public RenderStage Stage => inner.Stage;

    public bool AddToPictureKey(ref HashCode key, RenderContext context) => inner.AddToPictureKey(ref key, context);

    public void BeginFrame(RenderContext context) => framePrepare += Timed(() => inner.BeginFrame(context), ref framePreparePixels);

    public void Draw(RenderContext context) => frameDrawing += Timed(() => inner.Draw(context), ref frameDrawingPixels);

    public void ForgetFrame()
    {
        framePrepare = frameDrawing = 0;
        framePreparePixels = frameDrawingPixels = 0;
        framesTimed++;
    }

    /// <summary>Keeps the frame's times and starts the next frame's.</summary>
    public void EndFrame()
    {
        Prepare.Add(framePrepare);
        Drawing.Add(frameDrawing);
        preparePixels += framePreparePixels;
        drawingPixels += frameDrawingPixels;
        framePrepare = frameDrawing = 0;
        framePreparePixels = frameDrawingPixels = 0;
        framesTimed++;
    }

    double Timed(Action step, ref ulong shaded)
    {
        GraphicsDriver.Finish();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        pixels.Begin();
        long start = Stopwatch.GetTimestamp();
        step();
        GraphicsDriver.Finish();
        double elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        shaded += pixels.End();
        bytesAllocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        return elapsed;
    }
}
