using System.Numerics;
using Raylib_cs;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// Paints a camera's sky gradient and the sun's disc behind what is already drawn: a quad at the
/// far end of the depth range, so the depth test leaves every pixel that a surface covers
/// unshaded. Painted after the opaque surfaces, it costs only the sky that shows.
/// </summary>
public sealed class SkyPainter : IDisposable
{
    readonly SceneShader shader = new(ShaderSources.FarPlaneVertex, ShaderSources.SkyFragment, instanced: false);

    /// <summary>Inside the camera's 3D mode, with the depth test on.</summary>
    public void Paint(RenderContext context, Engine.Camera camera)
    {
        var s = context.Settings;
        var t = camera.Transform;
        float tanHalf = MathF.Tan(camera.fieldOfView * Mathx.Deg2Rad * 0.5f);
        shader.Set("resolution", new Vector2(context.ScreenWidth, context.ScreenHeight));
        shader.Set("viewRight", t.Right * (tanHalf * camera.Aspect));
        shader.Set("viewUp", t.Up * tanHalf);
        shader.Set("viewForward", t.Forward);
        shader.Set("zenith", RaylibConvert.Rgb(s.skyZenithColor));
        shader.Set("horizon", RaylibConvert.Rgb(s.skyHorizonColor));
        shader.Set("ground", RaylibConvert.Rgb(s.skyGroundColor));
        var sun = context.Sun;
        shader.Set("sunDirection", sun is not null ? Vectors.NormalizedOrZero(sun.Direction) : -Vector3.UnitY);
        shader.Set("sunColor", sun is not null ? RaylibConvert.Rgb(sun.color) : Vector3.Zero);
        shader.Set("sunDisc", s.sunDisc && sun is not null ? 1f : 0f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(shader.Shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(1f, -1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => shader.Dispose();
}
