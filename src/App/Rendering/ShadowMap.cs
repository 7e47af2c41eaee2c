using System.Numerics;
using Raylib_cs;

namespace Steelhammer.App;

/// <summary>
/// One depth texture seen from the sun, covering a box around the viewer. Raylib's render
/// textures only have a depth renderbuffer, so the framebuffer is put together by hand. The
/// texture compares depths itself on lookup, filtered between its four nearest texels.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    public const int TextureSlot = 10;
    readonly uint framebuffer;

    public ShadowMap(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(framebuffer);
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

    /// <summary>Aims the sun's orthographic view at a sphere of <paramref name="radius"/> around <paramref name="centre"/>.</summary>
    public void Fit(Vector3 centre, float radius, Vector3 sunDirection)
    {
        var rotation = Engine.Rotations.LookRotation(sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        // Snap the centre to whole texels across the light's view so shadow edges do not crawl as the camera moves.
        TexelWorldSize = radius * 2f / Size;
        var local = Vector3.Transform(centre, toLight);
        local.X = MathF.Floor(local.X / TexelWorldSize) * TexelWorldSize;
        local.Y = MathF.Floor(local.Y / TexelWorldSize) * TexelWorldSize;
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

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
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

    /// <summary>Unloading the framebuffer deletes its attached depth texture too.</summary>
    public void Dispose() => Rlgl.UnloadFramebuffer(framebuffer);
}
