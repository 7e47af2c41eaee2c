using System.Numerics;
using Raylib_cs;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// Draws a frame: every pass's frame preparation, then every enabled camera in order of depth
/// (its background, then the camera passes inside its view), then the overlay passes, then the
/// requested screenshot. Runs on the window's thread between window start and close only.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    readonly List<IRenderPass> passes = new();
    readonly List<Engine.Camera> cameraOrder = new();
    readonly SkyPainter sky = new();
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

    /// <summary>The passes in drawing order; add one to draw something new.</summary>
    public IList<IRenderPass> Passes => passes;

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

        Raylib.BeginDrawing();
        foreach (var pass in passes) pass.BeginFrame(ctx);
        if (cameraOrder.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var camera in cameraOrder) DrawCamera(ctx, camera);
        ctx.Camera = null;
        foreach (var pass in passes)
            if (pass.Stage == RenderStage.Overlay) pass.Draw(ctx);
        if (capturePath is { } path) Capture(path);
        Raylib.EndDrawing();
        Meshes.EndFrame();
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
        ctx.View = camera.worldToCameraMatrix;
        ctx.Projection = camera.projectionMatrix;
        ctx.CameraPosition = camera.viewPosition;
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
            if (Raylib.ExportImage(image, path)) log.Log($"Screenshot saved to '{path}'.");
            else log.LogError($"The screenshot could not be written to '{path}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError($"The screenshot could not be written to '{path}': {e.Message}");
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
        Meshes.Dispose();
        Textures.Dispose();
    }
}
