namespace Steelhammer.Bench;

/// <summary>Steps the physics layer and bare Jitter2 in turn, one step each, so both see the same machine state.</summary>
public static class SideBySide
{
    public static (StepTimes engine, StepTimes bare) Run(Func<ISteppedScene> engineScene, Func<ISteppedScene> bareScene, int warmup, int steps)
    {
        using var engine = engineScene();
        using var bare = bareScene();
        for (int i = 0; i < warmup; i++)
        {
            engine.Step();
            bare.Step();
        }
        var e = new StepTimes();
        var b = new StepTimes();
        for (int i = 0; i < steps; i++)
        {
            // Alternate which side goes first so neither always runs on a warmer cache.
            if (i % 2 == 0)
            {
                e.Measure(engine.Step);
                b.Measure(bare.Step);
            }
            else
            {
                b.Measure(bare.Step);
                e.Measure(engine.Step);
            }
        }
        return (e, b);
    }
}
