namespace Steelhammer.Bench;

/// <summary>
/// One timed run of the level: the mission's enemies and the vehicles live, the damage the robot
/// took during the window, the window itself (times and bytes), how the JIT was warmed before it
/// and the methods it still compiled during it.
/// </summary>
public sealed record VaskRun(int Enemies, int Vehicles, long DamageTaken)
{
    public SteadyWindow Window { get; init; } = null!;
    public WarmUp WarmUp { get; init; } = null!;
    public long MethodsCompiledWhileMeasured { get; init; }

    public StepTimes Times => Window.Times;
}
