using System.Numerics;
using Raylib_cs;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// Draws the particles as soft round billboards facing the camera, shaded by the sun and the
/// ambient light (unless unlit) and fogged like the meshes, then the line renderers as flat strips
/// turned toward the camera. Everything goes through Raylib's vertex batch in a few draw calls,
/// with depth test on and depth writes off, so effects sit in the scene without hiding each other.
/// </summary>
public sealed class EffectsPass : IRenderPass, IDisposable
{
    readonly Raylib_cs.Texture2D softDisc;
    EffectsSystem? effects;

    public EffectsPass()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.1f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        softDisc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public RenderStage Stage => RenderStage.Camera;

    public void Draw(RenderContext context)
    {
        effects ??= context.Runtime.GetSystem<EffectsSystem>();
        if (effects is null || context.Camera is not { } camera) return;
        var shading = new Shading(context);
        var eye = context.CameraPosition;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        Rlgl.SetTexture(softDisc.Id);
        Rlgl.Begin(DrawMode.Quads);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var systems = effects.ParticleSystems;
        for (int i = 0; i < systems.Count; i++) DrawParticles(systems[i], shading, eye, right, up);
        Rlgl.End();

        // Rlgl keeps the last texture for id 0, so the strips name Raylib's white texture outright.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        var lines = effects.Lines;
        for (int i = 0; i < lines.Count; i++) DrawLine(lines[i], shading, eye);
        Rlgl.End();
        Rlgl.SetTexture(0);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Particles and lines move from frame to frame: only a frame without any can be the same picture again.</summary>
    public bool AddToPictureKey(ref HashCode key, RenderContext context)
    {
        effects ??= context.Runtime.GetSystem<EffectsSystem>();
        if (effects is null) return true;
        var systems = effects.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].ParticleCount > 0) return false;
        var lines = effects.Lines;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].PositionCount >= 2) return false;
        return true;
    }

    static void DrawParticles(Engine.ParticleSystem system, Shading shading, Vector3 eye, Vector3 right, Vector3 up)
    {
        var toWorld = system.SimulationToWorld;
        bool local = system.simulationSpace == SimulationSpace.Local;
        foreach (ref readonly var p in system.Particles)
        {
            var centre = local ? Vector3.Transform(p.position, toWorld) : p.position;
            var color = shading.Apply(p.color, centre, eye, system.lit);
            var r = right * (p.size * 0.5f);
            var u = up * (p.size * 0.5f);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(centre - r - u, 0f, 1f);
            Corner(centre + r - u, 1f, 1f);
            Corner(centre + r + u, 1f, 0f);
            Corner(centre - r + u, 0f, 0f);
        }
    }

    static void DrawLine(LineRenderer line, Shading shading, Vector3 eye)
    {
        int n = line.PositionCount;
        if (n < 2) return;
        var start = line.GetWorldPosition(0);
        var startSide = SideAt(line, 0, eye);
        for (int i = 1; i < n; i++)
        {
            var end = line.GetWorldPosition(i);
            var endSide = SideAt(line, i, eye);
            var (w0, c0) = line.StyleAt((i - 1) / (float)(n - 1));
            var (w1, c1) = line.StyleAt(i / (float)(n - 1));
            var a = shading.Apply(c0, start, eye, lit: false);
            var b = shading.Apply(c1, end, eye, lit: false);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(a.R, a.G, a.B, a.A);
            Corner(start - startSide * (w0 * 0.5f), 0f, 0f);
            Corner(start + startSide * (w0 * 0.5f), 0f, 0f);
            Rlgl.Color4ub(b.R, b.G, b.B, b.A);
            Corner(end + endSide * (w1 * 0.5f), 0f, 0f);
            Corner(end - endSide * (w1 * 0.5f), 0f, 0f);
            start = end;
            startSide = endSide;
        }
    }

    /// <summary>Unit vector across the strip at point i: square to the line there and to the view.</summary>
    static Vector3 SideAt(LineRenderer line, int i, Vector3 eye)
    {
        int last = line.PositionCount - 1;
        var here = line.GetWorldPosition(i);
        var along = line.GetWorldPosition(Math.Min(i + 1, last)) - line.GetWorldPosition(Math.Max(i - 1, 0));
        var side = Vector3.Cross(along, eye - here);
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(softDisc);

    /// <summary>The frame's light and fog, for effects coloured on the CPU.</summary>
    readonly struct Shading
    {
        readonly Vector3 light;
        readonly Vector3 fogColor;
        readonly float fogStart;
        readonly float fogSpan;
        readonly bool fog;

        public Shading(RenderContext context)
        {
            var s = context.Settings;
            var ambient = (RaylibConvert.Rgb(s.ambientSkyColor) + RaylibConvert.Rgb(s.ambientGroundColor)) * (0.5f * s.ambientIntensity);
            // A puff is lit like a ball: about half of it faces the sun.
            var sun = context.Sun is { } l ? RaylibConvert.Rgb(l.color) * (l.intensity * 0.5f) : Vector3.Zero;
            light = ambient + sun;
            fog = s.fog;
            fogColor = RaylibConvert.Rgb(s.fogColor);
            fogStart = s.fogStartDistance;
            fogSpan = MathF.Max(s.fogEndDistance - s.fogStartDistance, 0.001f);
        }

        public Raylib_cs.Color Apply(Engine.Color c, Vector3 at, Vector3 eye, bool lit)
        {
            var rgb = new Vector3(c.R, c.G, c.B);
            if (lit) rgb *= light;
            if (fog) rgb = Vector3.Lerp(rgb, fogColor, Math.Clamp((Vector3.Distance(at, eye) - fogStart) / fogSpan, 0f, 1f));
            return new Raylib_cs.Color(RaylibConvert.Byte(rgb.X), RaylibConvert.Byte(rgb.Y), RaylibConvert.Byte(rgb.Z), RaylibConvert.Byte(c.A));
        }
    }
}
