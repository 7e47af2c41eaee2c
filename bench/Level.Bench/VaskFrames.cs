using Steelhammer.Content;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Bench;

/// <summary>Runs the real gameplay level frame by frame on a fixed clock, as the game runs it without a window.</summary>
public static class VaskFrames
{
    public const int LargestMission = 5;

    public static int LargestMissionEnemies { get; private set; }

    /// <summary>Vehicles live in the last timed run (traffic and armour).</summary>
    public static int Vehicles { get; private set; }
    /// <summary>How long the last build of the level took, in milliseconds.</summary>
    public static double LastBuildMs { get; private set; }

    /// <summary>Frames the last run warmed up for before it measured.</summary>
    public static int WarmUpFrames { get; private set; }

    /// <summary>Bytes the last run's steady frames allocated, per frame, once the JIT settled.</summary>
    public static double BytesPerFrame { get; private set; }

    /// <summary>
    /// Times <paramref name="frames"/> frames of "Vask Scene" at its largest mission: on the mission's
    /// description (nothing live) or, with <paramref name="playMission"/>, from two seconds after the
    /// play button, the robot standing among the mission's enemies; <paramref name="setup"/> takes
    /// the vehicles out or wrecks them all as timing starts.
    /// </summary>
    public static StepTimes Run(bool playMission, int frames, VaskSetup setup = VaskSetup.AsBuilt, int mission = LargestMission)
    {
        var runtime = Open(mission);
        var loop = new FrameLoop(runtime);
        loop.RunFrame(Frame);
        if (playMission)
        {
            GameManager.instance!.StartGame();
            LargestMissionEnemies = MissionHandler.instance!.CurrentMission()!.AIs.Length;
        }
        // Warmed up until the frame cost stops falling; the vehicles are taken out or wrecked after that, as timing starts.
        WarmUpFrames = WarmUp.UntilSteady(() => loop.RunFrame(Frame));
        var vehicles = runtime.Scenes.FindComponents<VehicleAI>();
        Vehicles = setup == VaskSetup.WithoutVehicles ? 0 : vehicles.Length;
        foreach (var vehicle in vehicles)
        {
            // Taken out at once (no wreck follows a removal), or wrecked the way an upward blast wrecks them.
            if (setup == VaskSetup.WithoutVehicles) runtime.Remove(vehicle.SceneObject);
            else if (setup == VaskSetup.AllWrecked) vehicle.Enabled = false;
        }
        loop.RunFrame(Frame);
        var times = new StepTimes();
        for (int i = 0; i < frames; i++) times.Measure(() => loop.RunFrame(Frame));
        BytesPerFrame = SteadyAllocation.Bytes(() =>
        {
            for (int i = 0; i < 300; i++) loop.RunFrame(Frame);
        }) / 300.0;
        runtime.Scenes.LoadScene(GameScenes.Start);
        loop.RunFrame(Frame);
        return times;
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

    const float Frame = 1f / 60f;
}
