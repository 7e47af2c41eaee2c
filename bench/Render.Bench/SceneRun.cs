using Steelhammer.App;
using Steelhammer.Content;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Bench;

/// <summary>
/// One of the game's scenes in the real window on a fixed 1/60 s clock. Each measured step times,
/// one after another on the same machine state: a whole game frame (the frame loop and its
/// drawing), the same picture drawn again by the game's renderer alone, and the same meshes
/// drawn again with bare Raylib (<see cref="BareReplay"/>). The ads are the window's, filled, as
/// the real game shows them; in play the robot is kept alive, so the mission's enemies keep
/// attacking it.
/// </summary>
public sealed class SceneRun
{
    const float Frame = 1f / 60f;
    const int WarmupFrames = 60;
    const int MostBriefingFrames = 60 * 60;
    /// <summary>A scene still compiling after this long is measured anyway, its warm-up saying so.</summary>
    const double MostWarmUpSeconds = 60;

    public required string Scene { get; init; }
    /// <summary>The level's mission (stored as the game stores the player's choice before the level opens), or null for the game's own.</summary>
    public int? Mission { get; init; }
    /// <summary>Press the level's play button once it shows, then warm up again: the robot on the street instead of the intro and briefing.</summary>
    public bool Play { get; init; }
    /// <summary>Close the full-screen ad the scene opened with, as a player does once its close button wakes, before measuring.</summary>
    public bool CloseFullScreenAd { get; init; }
    /// <summary>Run on the open scene after the warm-up, then warm up again (the showcase's barrage).</summary>
    public Action<Runtime>? Prepare { get; init; }
    public bool Shadows { get; init; } = true;
    /// <summary>Where to save the picture of the frame after the measured ones, or null.</summary>
    public string? ScreenshotPath { get; init; }

    public StepTimes GameFrames { get; } = new();
    public StepTimes DrawingOnly { get; } = new();
    public StepTimes Bare { get; } = new();
    /// <summary>Bytes all the process's threads allocated per steady game frame, over a window of game frames as long as the measured one, after it.</summary>
    public double BytesPerFrame { get; private set; }
    /// <summary>Methods the JIT compiled during the measured frames (0 when it had settled).</summary>
    public long MethodsCompiledWhileMeasured { get; private set; }
    /// <summary>How the JIT was warmed on the scene before it was measured.</summary>
    public WarmUp? WarmUp { get; private set; }
    /// <summary>The ads on screen while the frames were measured (banner and full-screen ad), or "none".</summary>
    public string AdsShown { get; private set; } = "none";
    /// <summary>A full-screen ad was on screen while the frames were measured.</summary>
    public bool FullScreenAdShown { get; private set; }
    /// <summary>Damage the robot took (and got back) during the measured frames, in play.</summary>
    public long DamageTaken { get; private set; }
    /// <summary>Per game frame on average: the draws, instances and triangles of the camera's view.</summary>
    public (double draws, double instances, double triangles) Seen;
    /// <summary>The same for the shadow map.</summary>
    public (double draws, double instances, double triangles) Cast;

    /// <summary>
    /// Warms the JIT on a run of its own until it settles (<see cref="Bench.WarmUp"/>); then the
    /// measured run plays the scene again from its start, on settled code, so that it measures the
    /// same moment of the scene, and takes the same picture, every time.
    /// </summary>
    public SceneRun Measure(int frames)
    {
        Run(frames, warmUpOnly: true);
        Run(frames, warmUpOnly: false);
        return this;
    }

    void Run(int frames, bool warmUpOnly)
    {
        var runtime = new Runtime(GameScenes.Create(), new RuntimeOptions());
        CustomAnalytics.Attach(runtime);
        var ads = new WindowAdService(runtime, BuildSettings.Read(runtime.Log), fill: true);
        runtime.Ads = ads;
        if (Mission is { } mission) runtime.Prefs.SetInt(PrefKeys.CurrentMission, mission);
        using var renderer = GameHost.CreateRenderer(runtime, Shadows);
        var meshPass = renderer.Passes.OfType<MeshPass>().Single();
        var bare = new BareReplay(meshPass);
        var loop = new FrameLoop(runtime);
        runtime.Scenes.Open(Scene);

        Action gameFrame = () =>
        {
            GameHost.UpdateScreen(runtime.Screen);
            loop.RunFrame(Frame);
        };
        Action drawingOnly = () => renderer.Render(runtime);
        Action bareFrame = () => bare.Draw(LastCameraDrawn(runtime),
            RaylibConvert.Color(RenderSettings.Of(runtime.Scenes.ActiveScene).skyHorizonColor));

        for (int i = 0; i < WarmupFrames; i++) gameFrame();
        RobotKeptAlive? robot = null;
        if (Play)
        {
            // The briefing shows its play button once its text is typed out; pressing it starts the mission and puts the briefing away.
            var play = GameManager.instance!.PlayButton!;
            for (int i = 0; i < MostBriefingFrames && !play.ActiveInHierarchy; i++) gameFrame();
            if (!play.ActiveInHierarchy) throw new InvalidOperationException("The level's play button never showed.");
            play.GetComponent<Button>()!.Click();
            robot = RobotKeptAlive.OnLevelRobot();
        }
        if (CloseFullScreenAd && ads.FullScreenAd is { } shown)
        {
            var close = shown.Transform.Find("Close Button")!.SceneObject.GetComponent<Button>()!;
            for (int i = 0; i < MostBriefingFrames && !close.Interactable; i++) gameFrame();
            close.Click();
        }
        Prepare?.Invoke(runtime);
        if (warmUpOnly)
        {
            WarmUp = Bench.WarmUp.UntilSettled(gameFrame, MostWarmUpSeconds);
            return;
        }
        for (int i = 0; i < WarmupFrames; i++) gameFrame();
        AdsShown = string.Join(", ", new[] { ads.Banner, ads.FullScreenAd }.Where(a => a is not null).Select(a => a!.Name).DefaultIfEmpty("none"));
        FullScreenAdShown = ads.FullScreenAd is not null;
        long damageBefore = robot?.DamageTaken ?? 0;
        long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
        for (int i = 0; i < frames; i++)
        {
            GameFrames.Measure(gameFrame);
            Count(meshPass, frames);
            // Alternate the order of the other two so that neither always follows the game frame.
            if (i % 2 == 0)
            {
                Bare.Measure(bareFrame);
                DrawingOnly.Measure(drawingOnly);
            }
            else
            {
                DrawingOnly.Measure(drawingOnly);
                Bare.Measure(bareFrame);
            }
        }
        MethodsCompiledWhileMeasured = System.Runtime.JitInfo.GetCompiledMethodCount() - compiledBefore;
        DamageTaken = (robot?.DamageTaken ?? 0) - damageBefore;
        BytesPerFrame = SteadyWindow.Measure(gameFrame, frames).BytesPerFrame;
        MeasurePasses(renderer, runtime, gameFrame, Math.Min(frames, BreakdownFrames));
        if (ScreenshotPath is { } path)
        {
            renderer.CaptureNextFrame(path);
            gameFrame();
        }
    }

    /// <summary>
    /// Times each pass's steps on their own (<see cref="TimedPass"/>) after game frames, and the
    /// whole drawing around them, then puts the passes back.
    /// </summary>
    void MeasurePasses(RaylibRenderer renderer, Runtime runtime, Action gameFrame, int frames)
    {
        var passes = renderer.Passes;
        var pixels = new SamplesCounter();
        var timed = passes.Select(p => new TimedPass(p, pixels)).ToList();
        for (int i = 0; i < passes.Count; i++) passes[i] = timed[i];
        var whole = new StepTimes();
        try
        {
            for (int i = 0; i < frames; i++)
            {
                gameFrame();
                // Only the drawing again of the same picture counts: the game frame's own drawing is timed with the game step in it.
                foreach (var t in timed) t.ForgetFrame();
                GraphicsDriver.Finish();
                whole.Measure(() =>
                {
                    renderer.Render(runtime);
                    GraphicsDriver.Finish();
                });
                foreach (var t in timed) t.EndFrame();
            }
        }
        finally
        {
            for (int i = 0; i < passes.Count; i++) passes[i] = timed[i].Inner;
        }
        PassCosts.Clear();
        PassPixels.Clear();
        double passesTotal = 0;
        foreach (var t in timed)
        {
            string name = t.Inner.GetType().Name;
            if (t.BytesPerFrame > 0) name += $" ({t.BytesPerFrame:F0} B a frame)";
            if (t.Inner.Stage == RenderStage.Camera)
            {
                PassCosts.Add(($"{name} before the cameras", t.Prepare.Percentile(0.5)));
                PassPixels.Add(($"{name} before the cameras", t.PreparePixels));
                passesTotal += t.Prepare.Percentile(0.5);
            }
            PassCosts.Add((name, t.Drawing.Percentile(0.5)));
            PassPixels.Add((name, t.DrawingPixels));
            passesTotal += t.Drawing.Percentile(0.5);
        }
        PassCosts.Add(("the rest (picture key, sky clear, swap)", whole.Percentile(0.5) - passesTotal));
        PassCosts.Add(("drawing, each pass waited for", whole.Percentile(0.5)));
    }

    const int BreakdownFrames = 120;

    /// <summary>Per pass, the p50 of its time a frame in milliseconds, with OpenGL made to finish around each.</summary>
    public List<(string part, double milliseconds)> PassCosts { get; } = new();

    /// <summary>Per pass, the pixels it shaded a frame on average (in the window and in the shadow map), a figure the load leaves alone.</summary>
    public List<(string part, double pixels)> PassPixels { get; } = new();

    /// <summary>The camera whose view the batches hold after a frame: the last one the renderer drew, highest depth.</summary>
    static Engine.Camera LastCameraDrawn(Runtime runtime)
    {
        Engine.Camera? last = null;
        foreach (var c in RenderWorld.Of(runtime).Cameras)
            if (last is null || c.depth >= last.depth) last = c;
        return last ?? throw new InvalidOperationException("The scene has no camera to draw with.");
    }

    void Count(MeshPass pass, int frames)
    {
        foreach (var b in pass.Batches)
        {
            Add(ref Seen, b.Seen.Count, b.Mesh.TriangleCount, frames);
            Add(ref Cast, b.Casters.Count + b.StillCasters.Count, b.Mesh.TriangleCount, frames);
        }
    }

    static void Add(ref (double draws, double instances, double triangles) total, int instances, int triangles, int frames)
    {
        if (instances == 0) return;
        total.draws += 1.0 / frames;
        total.instances += (double)instances / frames;
        total.triangles += (double)instances * triangles / frames;
    }
}
