using System.Numerics;
using Steelhammer.Engine;
using EngineMaterial = Steelhammer.Engine.Material;
using EngineMesh = Steelhammer.Engine.Mesh;

namespace Steelhammer.App;

/// <summary>
/// Draws every enabled mesh renderer, lit by the sun with shadows, ambient light and fog. Each
/// frame the parts of every renderer are placed in the world with a box around them; the shadow
/// map and each camera draw only the parts whose box reaches their view, equal mesh part and
/// material pairs gathered into batches and drawn instanced; see-through surfaces follow,
/// farthest first. The shadow map is drawn once a frame, before the cameras.
/// </summary>
public sealed partial class MeshPass : IRenderPass, IDisposable
{
    // A software renderer pays for every texel of the map and every lookup on the processor: there
    // the map is a quarter the size and each pixel makes one filtered lookup instead of nine.
    const int ShadowMapSize = 2048, SoftwareShadowMapSize = 1024;
    const int ShadowKernel = 1, SoftwareShadowKernel = 0;
    const int FramesBeforeBatchIsDropped = 300;

    readonly GpuMeshCache meshes;
    readonly GpuTextureCache textures;
    // Textured surfaces and vertex-coloured ones (most of the city) each have their program, single and instanced.
    readonly SceneShader lit, litInstanced, plain, plainInstanced;
    readonly SceneShader[] litPrograms;
    (SceneShader single, SceneShader instanced) surfaceShaders;
    readonly SceneShader depth = new(ShaderSources.PositionVertex, ShaderSources.DepthFragment, instanced: false);
    readonly SceneShader depthInstanced = new(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment, instanced: true);
    readonly ShadowMap? shadowMap;
    readonly Dictionary<(EngineMesh, int, EngineMaterial), DrawBatch> batchByKey = new();
    readonly List<DrawBatch> batches = new();
    readonly List<(EngineMesh, int, EngineMaterial)> droppedBatches = new();
    readonly List<MeshPlacement> placements = new();
    /// <summary>The solid boxes of the frame's opaque renderers: each camera leaves out what lies wholly behind their sides.</summary>
    readonly SightBlockers blockers = new();
    readonly Dictionary<MeshRenderer, RendererMotion> motions = new(ReferenceEqualityComparer.Instance);
    readonly List<MeshRenderer> gone = new();
    int frame;
    /// <summary>What the still casters' map holds (the map's place and every still caster), or null before it is drawn.</summary>
    int? stillMapKey;
    readonly List<MeshPlacement> transparentSeen = new();
    readonly Dictionary<(EngineMaterial, int), EngineMaterial> fadedMaterials = new();
    readonly List<ViewVolume> cameraViews = new();
    readonly List<DrawBatch> seenNearestFirst = new();
    readonly Comparison<DrawBatch> nearestFirst = static (a, b) => a.nearest.CompareTo(b.nearest);
    readonly Comparison<MeshPlacement> farthestFirst = static (a, b) => b.distance.CompareTo(a.distance);
    EngineMaterial? surface;
    /// <summary>The bottom of the lowest box placed this frame: no surface lies below it to catch a shadow.</summary>
    float lowestSurface;
    bool shadowsThisFrame;

    public MeshPass(GpuMeshCache meshes, GpuTextureCache textures, bool shadows, EngineLog log)
    {
        this.meshes = meshes;
        this.textures = textures;
        bool software = GraphicsDriver.IsSoftware(GraphicsDriver.RendererName());
        int kernel = software ? SoftwareShadowKernel : ShadowKernel;
        string texturedFragment = ShaderSources.LitFragment(kernel, textured: true), plainFragment = ShaderSources.LitFragment(kernel, textured: false);
        lit = new SceneShader(ShaderSources.LitVertex, texturedFragment, instanced: false);
        litInstanced = new SceneShader(ShaderSources.LitInstancedVertex, texturedFragment, instanced: true);
        plain = new SceneShader(ShaderSources.LitVertex, plainFragment, instanced: false);
        plainInstanced = new SceneShader(ShaderSources.LitInstancedVertex, plainFragment, instanced: true);
        litPrograms = [lit, litInstanced, plain, plainInstanced];
        surfaceShaders = (plain, plainInstanced);
        if (litPrograms.Any(p => !p.IsValid) || !depth.IsValid || !depthInstanced.IsValid)
            log.Error("The scene shaders did not compile; meshes are drawn with Raylib's plain shader.");
        if (!shadows) return;
        shadowMap = new ShadowMap(software ? SoftwareShadowMapSize : ShadowMapSize);
        if (shadowMap.IsValid) return;
        log.Warning("The shadow map framebuffer is not complete on this GPU; the game draws without shadows.");
        shadowMap.Dispose();
        shadowMap = null;
    }

    public RenderStage Stage => RenderStage.Camera;

    // What the last frame drew, for doing the same drawing again without the pass (the rendering benchmark).
    /// <summary>The batches of opaque parts: what the sun and the last camera drawn saw.</summary>
    public IReadOnlyList<DrawBatch> Batches => batches;
    /// <summary>The shadow map as the last frame drew it, or null when it drew none.</summary>
    public ShadowMap? DrawnShadowMap => shadowsThisFrame ? shadowMap : null;
    /// <summary>The untextured shaders with the last frame's light, fog and shadow settings, single and instanced.</summary>
    public (SceneShader single, SceneShader instanced) LitShaders => (plain, plainInstanced);
    public (SceneShader single, SceneShader instanced) DepthShaders => (depth, depthInstanced);

    public void BeginFrame(RenderContext context)
    {
        PlaceRenderers(context.World, context.ViewerCamera is { } viewer ? viewer.Transform.Position : null);
        var settings = context.Settings;
        var sun = context.Sun;
        shadowsThisFrame = shadowMap is not null && sun is not null && sun.shadows && context.ViewerCamera is not null &&
                           settings.shadowStrength > 0f;
        var sunDirection = sun is not null ? Vectors.NormalizedOrZero(sun.Direction) : -Vector3.UnitY;
        if (sunDirection == Vector3.Zero) sunDirection = -Vector3.UnitY;
        if (shadowsThisFrame) DrawShadowMap(context, sunDirection);

        foreach (var s in litPrograms)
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

    public bool AddToPictureKey(ref HashCode key, RenderContext context)
    {
        var renderers = context.World.Renderers;
        key.Add(renderers.Count);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            key.Add(r.mesh);
            key.Add(r.distantMesh);
            key.Add(r.distantFrom);
            key.Add(r.fade);
            key.Add(r.castShadows);
            key.Add(r.Transform.DrawnMatrix);
            foreach (var m in r.sharedMaterials)
            {
                key.Add(m);
                if (m is null) continue;
                key.Add(m.color);
                key.Add(m.emission);
                key.Add(m.mainTexture);
            }
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var s in litPrograms) s.Dispose();
        depth.Dispose();
        depthInstanced.Dispose();
        shadowMap?.Dispose();
    }
}
