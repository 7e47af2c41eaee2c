using Steelhammer.Content;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Bench;

/// <summary>Runs the real gameplay level frame by frame on a fixed clock, as the game runs it without a window.</summary>
public static class VaskFrames
{
    public const int LargestMission = 5;
    const float Frame = 1f / 60f;
    /// <summary>Two seconds of play before timing starts: the robot on the street, the enemies alerted.</summary>
    const int LeadFrames = 120;

    /// <summary>How long the last build of the level took, in milliseconds.</summary>
    public static double LastBuildMs { get; private set; }

    /// <summary>
    /// Times <paramref name="frames"/> steady frames of "Vask Scene" at <paramref name="mission"/>:
    /// on the mission's description (nothing live) or, with <paramref name="playMission"/>, from two
    /// seconds after play, the robot standing among the mission's enemies and kept alive, so they
    /// keep attacking it; <paramref name="setup"/> takes the vehicles out or wrecks them all as
    /// timing starts. The JIT is warmed first on a run of its own, the same until timing starts and
    /// then on until it settled (<see cref="WarmUp"/>); the measured run then plays the level again
    /// from its build, so that it times the same moment of the mission every time, on settled code.
    /// </summary>
    public static VaskRun Run(bool playMission, int frames, VaskSetup setup = VaskSetup.AsBuilt, int mission = LargestMission)
    {
        var warmUp = Once(playMission, setup, mission, loop => WarmUp.UntilSettled(() => loop.RunFrame(Frame))).result;
        var (window, run) = Once(playMission, setup, mission, loop =>
        {
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            var window = SteadyWindow.Measure(() => loop.RunFrame(Frame), frames);
            return (window, System.Runtime.JitInfo.GetCompiledMethodCount() - compiled);
        });
        return run with { Window = window.Item1, WarmUp = warmUp, MethodsCompiledWhileMeasured = window.Item2 };
    }

    /// <summary>Builds the level, brings it to the moment timing starts and runs <paramref name="measure"/> there.</summary>
    static (T result, VaskRun run) Once<T>(bool playMission, VaskSetup setup, int mission, Func<FrameLoop, T> measure)
    {
        var runtime = Open(mission);
        var loop = new FrameLoop(runtime);
        loop.RunFrame(Frame);
        int enemies = 0;
        RobotKeptAlive? robot = null;
        if (playMission)
        {
            GameManager.instance!.StartGame();
            enemies = MissionHandler.instance!.CurrentMission()!.AIs.Length;
            robot = RobotKeptAlive.OnLevelRobot();
            for (int i = 0; i < LeadFrames; i++) loop.RunFrame(Frame);
        }
        var vehicles = runtime.Scenes.FindComponents<VehicleAI>();
        foreach (var vehicle in vehicles)
        {
            // Taken out at once (no wreck follows a removal), or wrecked the way an upward blast wrecks them.
            if (setup == VaskSetup.WithoutVehicles) runtime.Remove(vehicle.SceneObject);
            else if (setup == VaskSetup.AllWrecked) vehicle.Enabled = false;
        }
        loop.RunFrame(Frame);
        long damageBefore = robot?.DamageTaken ?? 0;
        var result = measure(loop);
        var run = new VaskRun(enemies, setup == VaskSetup.WithoutVehicles ? 0 : vehicles.Length, (robot?.DamageTaken ?? 0) - damageBefore);
        runtime.Scenes.LoadScene(GameScenes.Start);
        loop.RunFrame(Frame);
        return (result, run);
    }

    /// <summary>A runtime with the level built at <paramref name="mission"/>, the build timed.</summary>
    public static Runtime Open(int mission = LargestMission)
    {
        var runtime = new Runtime(GameScenes.Create(), new RuntimeOptions());
        CustomAnalytics.Attach(runtime);
        runtime.Prefs.SetInt(PrefKeys.CurrentMission, mission);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        runtime.Scenes.Open(VaskScene.Name);
        LastBuildMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return runtime;
    }
}
