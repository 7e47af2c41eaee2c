namespace Steelhammer.Bench;

/// <summary>The fighter yard with its fighters standing, breathing and waiting: what each standing, animated enemy costs a frame.</summary>
public static class StandingCrowd
{
    /// <summary>The steady window of <paramref name="frames"/> frames of <paramref name="count"/> standing fighters, after the JIT settled.</summary>
    public static (SteadyWindow window, WarmUp warmUp) Run(int count, int frames)
    {
        var loop = FighterYard.Open(count, multithreaded: false, new());
        Action frame = () => loop.RunFrame(FighterYard.Frame);
        var warmUp = WarmUp.UntilSettled(frame);
        return (SteadyWindow.Measure(frame, frames), warmUp);
    }
}
