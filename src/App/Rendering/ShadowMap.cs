using System.Numerics;
using Raylib_cs;

namespace Steelhammer.App;

/// <summary>
/// One depth texture seen from the sun, covering a box around the viewer. Raylib's render
/// textures only have a depth renderbuffer, so the framebuffer is put together by hand. Its
/// depths are 16-bit: millimetres over the sun's view of a few hundred metres, and half the
/// memory to fill, copy and look up on a software renderer. The
/// texture compares depths itself on lookup, filtered between its four nearest texels. A second
/// depth texture keeps the still casters (the city, props at rest), drawn only when they or the
/// map's place change; each frame starts from a copy of it and adds what moves.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    public const int TextureSlot = 10;
    readonly uint framebuffer, stillFramebuffer;

    public ShadowMap(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = GraphicsDriver.LoadDepthTexture16(size);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        stillFramebuffer = Rlgl.LoadFramebuffer();
        uint stillDepth = GraphicsDriver.LoadDepthTexture16(size);
        Rlgl.FramebufferAttach(stillFramebuffer, stillDepth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(framebuffer) && Rlgl.FramebufferComplete(stillFramebuffer);
        GraphicsDriver.CompareDepthOnLookup(DepthTexture);
    }

    public int Size { get; }
    public uint DepthTexture { get; }
    public bool IsValid { get; }
    /// <summary>World to the sun's clip space (System.Numerics order), as last set by <see cref="Fit"/>.</summary>
    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;
    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;
    /// <summary>World size of one texel, which is also how far surfaces are pushed out before the lookup.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>
    /// Aims the sun's orthographic view at a sphere of <paramref name="radius"/> around
    /// <paramref name="centre"/>, the centre snapped to whole steps of <paramref name="step"/>
    /// (at least a texel) in the sun's axes: shadow edges do not crawl as the camera moves, and the
    /// map stays where it is, still casters and all, until the centre has moved a step.
    /// </summary>
    public void Fit(Vector3 centre, float radius, Vector3 sunDirection, float step)
    {
        var rotation = Engine.Rotations.LookRotation(sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        TexelWorldSize = radius * 2f / Size;
        step = MathF.Max(step, TexelWorldSize);
        var local = Vector3.Transform(centre, toLight);
        local.X = MathF.Floor(local.X / step) * step;
        local.Y = MathF.Floor(local.Y / step) * step;
        local.Z = MathF.Floor(local.Z / step) * step;
        var snapped = Vector3.Transform(local, rotation);
        float depth = radius * 4f;
        var eye = snapped - sunDirection * depth * 0.5f;
        View = Matrix4x4.CreateTranslation(-eye) * toLight * Matrix4x4.CreateScale(1f, 1f, -1f);
        Projection = Orthographic(radius, 0.1f, depth);
        ViewProjection = View * Projection;
    }

    static Matrix4x4 Orthographic(float halfSize, float near, float far) => new(
        1f / halfSize, 0, 0, 0,
        0, 1f / halfSize, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <summary>Starts the frame's map afresh.</summary>
    public void Begin() => BeginOn(framebuffer, clear: true);

    /// <summary>Starts drawing the still casters' map afresh.</summary>
    public void BeginStill() => BeginOn(stillFramebuffer, clear: true);

    /// <summary>Starts the frame's map from the still casters' map.</summary>
    public void BeginFromStill()
    {
        Rlgl.DrawRenderBatchActive();
        GraphicsDriver.CopyDepth(stillFramebuffer, framebuffer, Size);
        BeginOn(framebuffer, clear: false);
    }

    void BeginOn(uint target, bool clear)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, Size, Size);
        if (clear) Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibConvert.Matrix(Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.Matrix(View));
        Rlgl.EnableDepthTest();
        // The sun's view mirrors like the camera's: culling what OpenGL calls front faces keeps
        // the sides facing the sun. Those are nearest to it on every closed shape, so the map
        // is the same as with both sides drawn, at half the filling.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

    public void End(int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    /// <summary>Makes the depth texture readable by the scene shaders at <see cref="TextureSlot"/>.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(DepthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Unloading a framebuffer deletes its attached depth texture too.</summary>
    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadFramebuffer(stillFramebuffer);
    }
}
