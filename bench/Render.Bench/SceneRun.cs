using Steelhammer.App;
using Steelhammer.Content;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Bench;

/// <summary>
/// One of the game's scenes in the real window on a fixed 1/60 s clock. Each measured step times,
/// one after another on the same machine state: a whole game frame (the frame loop and its
/// drawing), the same picture drawn again by the game's renderer alone, and the same meshes
/// drawn again with bare Raylib (<see cref="BareReplay"/>).
/// </summary>
public sealed class SceneRun
{
    const float Frame = 1f / 60f;
    const int WarmupFrames = 60;
    const int MostBriefingFrames = 60 * 60;

    public required string Scene { get; init; }
    /// <summary>Press the level's play button once it shows, then warm up again: the robot on the street instead of the intro and briefing.</summary>
    public bool Play { get; init; }
    /// <summary>Run on the open scene after the warm-up, then warm up again (the showcase's barrage).</summary>
    public Action<Runtime>? Prepare { get; init; }
    public bool Shadows { get; init; } = true;
    /// <summary>Where to save the picture of the frame after the measured ones, or null.</summary>
    public string? ScreenshotPath { get; init; }

    public StepTimes GameFrames { get; } = new();
    public StepTimes DrawingOnly { get; } = new();
    public StepTimes Bare { get; } = new();
    /// <summary>Bytes allocated on the window's thread per steady game frame, on average over a stretch of them after the measured ones.</summary>
    public double BytesPerFrame { get; private set; }
    /// <summary>Per game frame on average: the draws, instances and triangles of the camera's view.</summary>
    public (double draws, double instances, double triangles) Seen;
    /// <summary>The same for the shadow map.</summary>
    public (double draws, double instances, double triangles) Cast;

    public SceneRun Measure(int frames)
    {
        var runtime = new Runtime(GameScenes.Create(), new RuntimeOptions());
        CustomAnalytics.Attach(runtime);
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
        if (Play)
        {
            // The briefing shows its play button once its text is typed out; pressing it starts the mission and puts the briefing away.
            var play = GameManager.instance!.PlayButton!;
            for (int i = 0; i < MostBriefingFrames && !play.ActiveInHierarchy; i++) gameFrame();
            if (!play.ActiveInHierarchy) throw new InvalidOperationException("The level's play button never showed.");
            play.GetComponent<Button>()!.Click();
            for (int i = 0; i < WarmupFrames; i++) gameFrame();
        }
        if (Prepare is { } prepare)
        {
            prepare(runtime);
            for (int i = 0; i < WarmupFrames; i++) gameFrame();
        }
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
        // Measured as the tests do, once the JIT has replaced its first quick code (which boxes and builds closures).
        BytesPerFrame = (double)SteadyAllocation.Bytes(() =>
        {
            for (int i = 0; i < SteadyFrames; i++) gameFrame();
        }, tries: 5) / SteadyFrames;
        MeasurePasses(renderer, runtime, gameFrame, Math.Min(frames, BreakdownFrames));
        if (ScreenshotPath is { } path)
        {
            renderer.CaptureNextFrame(path);
            gameFrame();
        }
        return this;
    }

    /// <summary>
    /// Times each pass's steps on their own (<see cref="TimedPass"/>) after game frames, and the
    /// whole drawing around them, then puts the passes back.
    /// </summary>
    void MeasurePasses(RaylibRenderer renderer, Runtime runtime, Action gameFrame, int frames)
    {
        var passes = renderer.Passes;
        var timed = passes.Select(p => new TimedPass(p)).ToList();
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
        double passesTotal = 0;
        foreach (var t in timed)
        {
            string name = t.Inner.GetType().Name;
            if (t.BytesPerFrame > 0) name += $" ({t.BytesPerFrame:F0} B a frame)";
            if (t.Inner.Stage == RenderStage.Camera)
            {
                PassCosts.Add(($"{name} before the cameras", t.Prepare.Percentile(0.5)));
                passesTotal += t.Prepare.Percentile(0.5);
            }
            PassCosts.Add((name, t.Drawing.Percentile(0.5)));
            passesTotal += t.Drawing.Percentile(0.5);
        }
        PassCosts.Add(("the rest (picture key, sky clear, swap)", whole.Percentile(0.5) - passesTotal));
        PassCosts.Add(("drawing, each pass waited for", whole.Percentile(0.5)));
    }

    const int BreakdownFrames = 120;
    const int SteadyFrames = 100;

    /// <summary>Per pass, the p50 of its time a frame in milliseconds, with OpenGL made to finish around each.</summary>
    public List<(string part, double milliseconds)> PassCosts { get; } = new();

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
