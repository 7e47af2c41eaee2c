using System.Numerics;
using Raylib_cs;
using Steelhammer.Engine;
using EngineMaterial = Steelhammer.Engine.Material;
using EngineMesh = Steelhammer.Engine.Mesh;

namespace Steelhammer.App;

/// <summary>
/// Draws every enabled mesh renderer, lit by the sun with shadows, ambient light and fog. Equal
/// sub-mesh and material pairs are gathered into batches and drawn instanced; see-through
/// surfaces follow, farthest first. The shadow map is drawn once a frame, before the cameras.
/// </summary>
public sealed class MeshPass : IRenderPass, IDisposable
{
    const int ShadowMapSize = 2048;
    const int FramesBeforeBatchIsDropped = 300;

    readonly GpuMeshCache meshes;
    readonly GpuTextureCache textures;
    readonly SceneShader lit = new(ShaderSources.LitVertex, ShaderSources.LitFragment, instanced: false);
    readonly SceneShader litInstanced = new(ShaderSources.LitInstancedVertex, ShaderSources.LitFragment, instanced: true);
    readonly SceneShader depth = new(ShaderSources.PositionVertex, ShaderSources.DepthFragment, instanced: false);
    readonly SceneShader depthInstanced = new(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment, instanced: true);
    readonly ShadowMap? shadowMap;
    readonly Dictionary<(EngineMesh, int, EngineMaterial), DrawBatch> batches = new();
    readonly List<(EngineMesh, int, EngineMaterial)> droppedBatches = new();
    readonly List<TransparentDraw> transparent = new();
    readonly Comparison<TransparentDraw> farthestFirst = static (a, b) => b.distance.CompareTo(a.distance);
    bool shadowsThisFrame;

    struct TransparentDraw
    {
        public Raylib_cs.Mesh mesh;
        public EngineMaterial material;
        public Matrix4x4 transform;
        public Vector3 position;
        public float distance;
    }

    public MeshPass(GpuMeshCache meshes, GpuTextureCache textures, bool shadows, EngineLog log)
    {
        this.meshes = meshes;
        this.textures = textures;
        if (!lit.IsValid || !litInstanced.IsValid || !depth.IsValid || !depthInstanced.IsValid)
            log.LogError("The scene shaders did not compile; meshes are drawn with Raylib's plain shader.");
        if (!shadows) return;
        shadowMap = new ShadowMap(ShadowMapSize);
        if (shadowMap.IsValid) return;
        log.LogWarning("The shadow map framebuffer is not complete on this GPU; the game draws without shadows.");
        shadowMap.Dispose();
        shadowMap = null;
    }

    public RenderStage Stage => RenderStage.Camera;

    public void BeginFrame(RenderContext context)
    {
        GatherBatches(context.World);
        var settings = context.Settings;
        var sun = context.Sun;
        shadowsThisFrame = shadowMap is not null && sun is not null && sun.shadows && context.ViewerCamera is not null &&
                           settings.shadowStrength > 0f;
        var sunDirection = sun is not null ? Vectors.NormalizedOrZero(sun.direction) : -Vector3.UnitY;
        if (sunDirection == Vector3.Zero) sunDirection = -Vector3.UnitY;
        if (shadowsThisFrame) DrawShadowMap(context, sunDirection);

        foreach (var s in (ReadOnlySpan<SceneShader>)[lit, litInstanced])
        {
            s.Set("sunDirection", sunDirection);
            s.Set("sunColor", sun is not null ? RaylibConvert.Rgb(sun.color) * sun.intensity : Vector3.Zero);
            s.Set("ambientSky", RaylibConvert.Rgb(settings.ambientSkyColor) * settings.ambientIntensity);
            s.Set("ambientGround", RaylibConvert.Rgb(settings.ambientGroundColor) * settings.ambientIntensity);
            s.Set("fogColor", RaylibConvert.Rgb(settings.fogColor));
            s.Set("fogRange", new Vector2(settings.fogStartDistance, settings.fogEndDistance));
            s.Set("fogOn", settings.fog ? 1f : 0f);
            s.Set("shadowsOn", shadowsThisFrame ? 1f : 0f);
            s.Set("shadowStrength", settings.shadowStrength);
            if (shadowMap is null) continue;
            s.SetSampler("shadowMap", ShadowMap.TextureSlot);
            s.Set("lightViewProjection", shadowMap.ViewProjection);
            s.Set("shadowTexel", 1f / shadowMap.Size);
            s.Set("shadowNormalOffset", shadowMap.TexelWorldSize * 1.5f);
        }
    }

    void GatherBatches(RenderWorld world)
    {
        foreach (var (key, batch) in batches)
        {
            batch.Clear();
            if (batch.UnusedFrames > FramesBeforeBatchIsDropped) droppedBatches.Add(key);
        }
        foreach (var key in droppedBatches) batches.Remove(key);
        droppedBatches.Clear();
        transparent.Clear();

        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh is not { } mesh || r.sharedMaterials.Length == 0) continue;
            var gpu = meshes.Get(mesh);
            var world4 = r.Transform.localToWorldMatrix;
            var transform = RaylibConvert.Matrix(world4);
            for (int s = 0; s < gpu.Length; s++)
            {
                if (gpu[s].VertexCount == 0 || r.MaterialFor(s) is not { } material) continue;
                if (material.isTransparent)
                {
                    transparent.Add(new TransparentDraw
                    {
                        mesh = gpu[s], material = material, transform = transform,
                        position = Vector3.Transform(mesh.bounds.center, world4),
                    });
                    continue;
                }
                var key = (mesh, s, material);
                if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = new DrawBatch(gpu[s], material);
                batch.Add(transform, r.castShadows);
            }
        }
    }

    void DrawShadowMap(RenderContext context, Vector3 sunDirection)
    {
        var viewer = context.ViewerCamera!;
        float reach = context.Settings.shadowDistance;
        var centre = viewer.Transform.position + viewer.Transform.forward * (reach * 0.45f);
        shadowMap!.Fit(centre, reach * 0.6f, sunDirection);
        shadowMap.Begin();
        foreach (var batch in batches.Values)
        {
            if (batch.CasterCount == 1) Raylib.DrawMesh(batch.Mesh, depth.Material, batch.Casters[0]);
            else if (batch.CasterCount > 1)
                Raylib.DrawMeshInstanced(batch.Mesh, depthInstanced.Material, batch.Casters, batch.CasterCount);
        }
        shadowMap.End(context.ScreenWidth, context.ScreenHeight);
    }

    public void Draw(RenderContext context)
    {
        lit.Set("cameraPosition", context.CameraPosition);
        litInstanced.Set("cameraPosition", context.CameraPosition);
        if (shadowsThisFrame) shadowMap!.Bind();

        // The view mirrors X (our world is left-handed), which turns our clockwise front faces
        // counter-clockwise on screen: cull what OpenGL calls front faces while our meshes draw.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        foreach (var batch in batches.Values)
        {
            if (batch.Count == 0) continue;
            SetSurface(batch.Material);
            if (batch.Count == 1) Raylib.DrawMesh(batch.Mesh, lit.Material, batch.Transforms[0]);
            else Raylib.DrawMeshInstanced(batch.Mesh, litInstanced.Material, batch.Transforms, batch.Count);
        }
        DrawTransparent(context.CameraPosition);
        Rlgl.SetCullFace(1);
    }

    void DrawTransparent(Vector3 cameraPosition)
    {
        if (transparent.Count == 0) return;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(transparent);
        for (int i = 0; i < span.Length; i++) span[i].distance = Vector3.DistanceSquared(span[i].position, cameraPosition);
        transparent.Sort(farthestFirst);
        Rlgl.DisableDepthMask();
        foreach (var t in transparent)
        {
            SetSurface(t.material);
            Raylib.DrawMesh(t.mesh, lit.Material, t.transform);
        }
        Rlgl.EnableDepthMask();
    }

    void SetSurface(EngineMaterial material)
    {
        var texture = material.mainTexture is { } t ? textures.Get(t) : SceneShader.WhiteTexture;
        var color = RaylibConvert.Color(material.color);
        var emission = RaylibConvert.Rgb(material.emission);
        lit.SetSurface(color, texture);
        litInstanced.SetSurface(color, texture);
        lit.Set("emission", emission);
        litInstanced.Set("emission", emission);
    }

    public void Dispose()
    {
        lit.Dispose();
        litInstanced.Dispose();
        depth.Dispose();
        depthInstanced.Dispose();
        shadowMap?.Dispose();
    }
}
