using System.Numerics;
using Raylib_cs;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>Fills a camera's background with the scene's sky gradient and the sun's disc.</summary>
public sealed class SkyPainter : IDisposable
{
    readonly SceneShader shader = new(ShaderSources.PositionVertex, ShaderSources.SkyFragment, instanced: false);

    public void Paint(RenderContext context, Engine.Camera camera)
    {
        var s = context.Settings;
        var t = camera.Transform;
        float tanHalf = MathF.Tan(camera.fieldOfView * Mathx.Deg2Rad * 0.5f);
        shader.Set("resolution", new Vector2(context.ScreenWidth, context.ScreenHeight));
        shader.Set("viewRight", t.right * (tanHalf * camera.aspect));
        shader.Set("viewUp", t.up * tanHalf);
        shader.Set("viewForward", t.forward);
        shader.Set("zenith", RaylibConvert.Rgb(s.skyZenithColor));
        shader.Set("horizon", RaylibConvert.Rgb(s.skyHorizonColor));
        shader.Set("ground", RaylibConvert.Rgb(s.skyGroundColor));
        var sun = context.Sun;
        shader.Set("sunDirection", sun is not null ? Vectors.NormalizedOrZero(sun.direction) : -Vector3.UnitY);
        shader.Set("sunColor", sun is not null ? RaylibConvert.Rgb(sun.color) : Vector3.Zero);
        shader.Set("sunDisc", s.sunDisc && sun is not null ? 1f : 0f);
        Raylib.ClearBackground(RaylibConvert.Color(s.skyHorizonColor));
        Raylib.BeginShaderMode(shader.Shader);
        Raylib.DrawRectangle(0, 0, context.ScreenWidth, context.ScreenHeight, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => shader.Dispose();
}
