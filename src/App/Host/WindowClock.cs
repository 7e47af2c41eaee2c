using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// The real time each frame is given, on a grid of 0.1 ms (what is rounded off goes to the next
/// frame, so no time is lost): a frame time on the grid records in a byte or two, where the raw
/// clock's would take four. --fixed-step gives exactly 1/60 s every frame.
/// </summary>
public sealed class WindowClock
{
    const float FixedFrame = 1f / 60f;

    readonly bool fixedStep;
    double carried;

    public WindowClock(bool fixedStep) => this.fixedStep = fixedStep;

    public float Next(float realSeconds)
    {
        if (fixedStep) return FixedFrame;
        double wanted = (float.IsFinite(realSeconds) ? realSeconds : 0f) + carried;
        long units = Math.Max(0L, (long)Math.Round(wanted / ReplayFrameCodec.TimeUnit));
        float given = ReplayFrameCodec.SecondsOf(units);
        carried = wanted - given;
        return given;
    }
}
