namespace Steelhammer.Bench;

/// <summary>
/// Steps the physics layer and bare Jitter2 in turn, one step each, so both see the same machine
/// state; with <c>drawn</c>, each side's step is timed together with the drawing that follows it.
/// </summary>
public static class SideBySide
{
    public static (StepTimes engine, StepTimes bare) Run(Func<ISteppedScene> engineScene, Func<ISteppedScene> bareScene, int warmup, int steps,
        bool drawn = false)
    {
        using var engine = engineScene();
        using var bare = bareScene();
        Action engineFrame = drawn ? () => { engine.Step(); engine.Draw(); } : engine.Step;
        Action bareFrame = drawn ? () => { bare.Step(); bare.Draw(); } : bare.Step;
        for (int i = 0; i < warmup; i++)
        {
            engineFrame();
            bareFrame();
        }
        var e = new StepTimes();
        var b = new StepTimes();
        for (int i = 0; i < steps; i++)
        {
            // Alternate which side goes first so neither always runs on a warmer cache.
            if (i % 2 == 0)
            {
                e.Measure(engineFrame);
                b.Measure(bareFrame);
            }
            else
            {
                b.Measure(bareFrame);
                e.Measure(engineFrame);
            }
        }
        return (e, b);
    }
}
