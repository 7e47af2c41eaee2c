using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>What a render pass needs to know about the frame and the camera it draws for.</summary>
public sealed class RenderContext
{
    public RenderContext(Runtime runtime)
    {
        Runtime = runtime;
        World = RenderWorld.Of(runtime);
    }

    public Runtime Runtime { get; }
    public RenderWorld World { get; }
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }
    /// <summary>The active scene's look (defaults when no scene is loaded).</summary>
    public RenderSettings Settings { get; internal set; } = new();
    public Light? Sun { get; internal set; }

    /// <summary>The cameras this frame draws, in drawing order.</summary>
    public IReadOnlyList<Engine.Camera> Cameras { get; internal set; } = [];
    /// <summary>The camera being drawn (camera passes only).</summary>
    public Engine.Camera? Camera { get; internal set; }
    /// <summary>The camera the frame's shadows and sound centre on: the main camera, else the first drawn.</summary>
    public Engine.Camera? ViewerCamera { get; internal set; }
    /// <summary>World to OpenGL camera space (System.Numerics order); mirrors X so +X shows on the right.</summary>
    public Matrix4x4 View { get; internal set; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; internal set; } = Matrix4x4.Identity;
    public Vector3 CameraPosition { get; internal set; }

    /// <summary>What paints the camera's background behind the surfaces drawn so far; null once done (or when the camera has none).</summary>
    internal Action<RenderContext>? pendingBackground;

    /// <summary>
    /// Paints the camera's sky where nothing has been drawn yet. A camera pass calls it once its
    /// opaque surfaces are down and before anything see-through, so the sky only costs what shows;
    /// the renderer calls it after the camera's passes if none did. Later calls do nothing.
    /// </summary>
    public void PaintBackground()
    {
        var paint = pendingBackground;
        pendingBackground = null;
        paint?.Invoke(this);
    }
}
