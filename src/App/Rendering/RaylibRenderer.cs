using System.Numerics;
using Raylib_cs;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// Draws a frame: every pass's frame preparation, then every enabled camera in order of depth
/// (its background, then the camera passes inside its view), then the overlay passes, then the
/// requested screenshot. When the cameras' picture is the same as the last frame's, it is drawn
/// once into a texture (<see cref="StillPicture"/>) and shown from there until something in it
/// changes. Runs on the window's thread between window start and close only.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    readonly List<IRenderPass> passes = new();
    readonly List<Engine.Camera> cameraOrder = new();
    readonly SkyPainter sky = new();
    readonly StillPicture still = new();
    int? lastPictureKey;
    int lastViewKey;
    readonly PictureKeyPacing keyPacing = new();
    readonly EngineLog log;
    RenderContext? context;
    string? capturePath;

    readonly Action<RenderContext> paintSky;

    public RaylibRenderer(EngineLog log)
    {
        this.log = log;
        paintSky = c => sky.Paint(c, c.Camera!);
    }

    /// <summary>GPU copies of meshes and textures, for every pass that draws them.</summary>
    public GpuMeshCache Meshes { get; } = new();
    public GpuTextureCache Textures { get; } = new();

    /// <summary>How many frames in a row have shown the kept picture of an unchanged view (0: the last frame drew afresh).</summary>
    public int PicturesReused { get; private set; }

    /// <summary>The passes in drawing order; add one to draw something new.</summary>
    public IList<IRenderPass> Passes => passes;

    /// <summary>
    /// When set, the main camera's picture is drawn from this eye instead (a replay's free
    /// camera); the scene's camera stays where the game put it, so play is not touched.
    /// </summary>
    public FreeView? ViewFrom { get; set; }

    /// <summary>The end of the next frame is saved to this PNG file.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    public void Render(Runtime runtime)
    {
        var ctx = context ??= new RenderContext(runtime);
        var world = ctx.World;
        ctx.ScreenWidth = Raylib.GetRenderWidth();
        ctx.ScreenHeight = Raylib.GetRenderHeight();
        ctx.Settings = runtime.Scenes.HasActiveScene ? RenderSettings.Of(runtime.Scenes.ActiveScene) : ctx.Settings;
        ctx.Sun = world.Sun;
        SortCameras(world.Cameras);
        ctx.Cameras = cameraOrder;
        ctx.ViewerCamera = world.MainCamera ?? (cameraOrder.Count > 0 ? cameraOrder[0] : null);
        ctx.Camera = null;

        // A picture the same as the last frame's is drawn once into a texture and shown from there.
        bool same = false;
        if (keyPacing.AskThisFrame())
        {
            int? key = PictureKey(ctx);
            same = key is not null && key == lastPictureKey;
            lastPictureKey = key;
            keyPacing.Answered(same);
        }
        bool reused = same && still.Holds(ctx.ScreenWidth, ctx.ScreenHeight);

        Raylib.BeginDrawing();
        if (reused) still.Show();
        else
        {
            foreach (var pass in passes) pass.BeginFrame(ctx);
            if (same) still.BeginCapture(ctx.ScreenWidth, ctx.ScreenHeight);
            else still.Forget();
            if (cameraOrder.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (var camera in cameraOrder) DrawCamera(ctx, camera);
            ctx.Camera = null;
            if (same)
            {
                still.EndCapture();
                still.Show();
            }
        }
        PicturesReused = reused ? PicturesReused + 1 : 0;
        foreach (var pass in passes)
            if (pass.Stage == RenderStage.Overlay) pass.Draw(ctx);
        if (capturePath is { } path) Capture(path);
        Raylib.EndDrawing();
        // Frames that show the kept picture use its meshes too: they do not count towards freeing them.
        if (!reused) Meshes.EndFrame();
    }

    /// <summary>
    /// What the cameras would draw this frame, as a number: the window's size, the scene's look,
    /// the sun, each camera's place and lens, and what every camera pass draws; null when a pass
    /// cannot tell (moving particles) or the view has changed since the last frame. Equal keys on
    /// two frames mean the same picture.
    /// </summary>
    int? PictureKey(RenderContext ctx)
    {
        if (cameraOrder.Count == 0) return null;
        var view = new HashCode();
        var s = ctx.Settings;
        view.Add(HashCode.Combine(ctx.ScreenWidth, ctx.ScreenHeight, s, s.ambientSkyColor, s.ambientGroundColor, s.ambientIntensity));
        view.Add(HashCode.Combine(s.fog, s.fogColor, s.fogStartDistance, s.fogEndDistance, s.shadowDistance, s.shadowStrength));
        view.Add(HashCode.Combine(s.skyZenithColor, s.skyHorizonColor, s.skyGroundColor, s.sunDisc));
        if (ctx.Sun is { } sun) view.Add(HashCode.Combine(sun.Direction, sun.color, sun.intensity, sun.shadows));
        foreach (var camera in cameraOrder)
            view.Add(HashCode.Combine(camera, camera.clearFlags, camera.backgroundColor, camera.WorldToCameraMatrix, camera.ProjectionMatrix));
        view.Add(ViewFrom);
        int viewKey = view.ToHashCode();
        bool viewChanged = viewKey != lastViewKey;
        lastViewKey = viewKey;
        // A camera that follows the player moves nearly every frame: then the picture is new
        // whatever the passes draw, and the scene's thousand renderers are not walked for it.
        if (viewChanged) return null;
        var key = new HashCode();
        key.Add(viewKey);
        foreach (var pass in passes)
            if (pass.Stage == RenderStage.Camera && !pass.AddToPictureKey(ref key, ctx)) return null;
        return key.ToHashCode();
    }

    void SortCameras(IReadOnlyList<Engine.Camera> cameras)
    {
        cameraOrder.Clear();
        // Insertion keeps cameras of equal depth in the order they were enabled.
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int at = cameraOrder.Count;
            while (at > 0 && cameraOrder[at - 1].depth > c.depth) at--;
            cameraOrder.Insert(at, c);
        }
    }

    void DrawCamera(RenderContext ctx, Engine.Camera camera)
    {
        ctx.Camera = camera;
        ctx.View = camera.WorldToCameraMatrix;
        ctx.Projection = camera.ProjectionMatrix;
        ctx.CameraPosition = camera.ViewPosition;
        if (ViewFrom is { } free && ReferenceEquals(camera, ctx.ViewerCamera))
        {
            ctx.View = Engine.Camera.ViewMatrix(free.Position, free.Rotation);
            ctx.CameraPosition = free.Position;
        }
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(RaylibConvert.Color(ctx.Settings.skyHorizonColor));
                ctx.pendingBackground = paintSky;
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(RaylibConvert.Color(camera.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        // Raylib's 3D mode saves and restores the 2D matrices; ours replace what it sets up.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.Matrix(ctx.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.Matrix(ctx.View));
        foreach (var pass in passes)
            if (pass.Stage == RenderStage.Camera) pass.Draw(ctx);
        ctx.PaintBackground();
        Raylib.EndMode3D();
    }

    void Capture(string path)
    {
        capturePath = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (Raylib.ExportImage(image, path)) log.Info($"Screenshot saved to '{path}'.");
            else log.Error($"The screenshot could not be written to '{path}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot could not be written to '{path}': {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var pass in passes)
            if (pass is IDisposable d) d.Dispose();
        sky.Dispose();
        still.Dispose();
        Meshes.Dispose();
        Textures.Dispose();
    }
}
