using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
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
public sealed class MeshPass : IRenderPass, IDisposable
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
            key.Add(r.Transform.LocalToWorldMatrix);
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

    /// <summary>
    /// Places every renderer's parts for the frame. A renderer with a distant mesh is drawn with it
    /// when far from <paramref name="eye"/>, and always casts its shadow with it: what the plainer
    /// mesh leaves out (glass a few centimetres proud of a facade) throws no shadow worth its triangles.
    /// </summary>
    void PlaceRenderers(RenderWorld world, Vector3? eye)
    {
        placements.Clear();
        lowestSurface = float.MaxValue;
        frame++;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh is not { } mesh || r.sharedMaterials.Length == 0) continue;
            int fadeStep = FadeStep(r.fade);
            if (fadeStep == 0) continue;
            var toWorld = r.Transform.LocalToWorldMatrix;
            var shadowMesh = r.distantMesh ?? mesh;
            if (r.distantMesh is { } plainer && eye is { } e && IsFar(mesh.Bounds, toWorld, e, r.distantFrom)) mesh = plainer;
            bool ownShadowMesh = r.castShadows && shadowMesh != mesh;
            bool still = Motion(r).Update(toWorld, frame);
            Place(r, mesh, toWorld, fadeStep, castsShadow: r.castShadows && !ownShadowMesh, shadowOnly: false, still);
            if (ownShadowMesh) Place(r, shadowMesh, toWorld, fadeStep, castsShadow: true, shadowOnly: true, still);
        }
        DropUnusedBatches();
        ForgetGoneRenderers();
    }

    RendererMotion Motion(MeshRenderer r)
    {
        if (!motions.TryGetValue(r, out var motion)) motions[r] = motion = new RendererMotion();
        return motion;
    }

    void ForgetGoneRenderers()
    {
        if (frame % 60 != 0) return;
        foreach (var (r, motion) in motions)
            if (frame - motion.LastSeen > FramesBeforeBatchIsDropped) gone.Add(r);
        foreach (var r in gone) motions.Remove(r);
        gone.Clear();
    }

    void Place(MeshRenderer r, EngineMesh mesh, in Matrix4x4 toWorld, int fadeStep, bool castsShadow, bool shadowOnly, bool still)
    {
        var parts = meshes.Get(mesh);
        var transform = RaylibConvert.Matrix(toWorld);
        for (int p = 0; p < parts.Length; p++)
        {
            if (r.MaterialFor(parts[p].SubMesh) is not { } material) continue;
            if (fadeStep < FadeSteps) material = Faded(material, fadeStep);
            var placement = new MeshPlacement
            {
                mesh = parts[p].Mesh, material = material, transform = transform, castsShadow = castsShadow, shadowOnly = shadowOnly,
                still = still,
            };
            WorldBox(parts[p].Bounds, toWorld, out placement.min, out placement.max);
            lowestSurface = MathF.Min(lowestSurface, placement.min.Y);
            if (!material.IsTransparent) placement.batch = BatchFor(mesh, p, material, parts[p].Mesh);
            placements.Add(placement);
        }
    }

    const int FadeSteps = 16;

    /// <summary>Whether the nearest point of a local box, placed in the world, lies at least <paramref name="distance"/> from the eye.</summary>
    static bool IsFar(Bounds local, in Matrix4x4 toWorld, Vector3 eye, float distance)
    {
        WorldBox(local, toWorld, out var min, out var max);
        return Vector3.DistanceSquared(Vector3.Clamp(eye, min, max), eye) >= distance * distance;
    }

    /// <summary>A renderer's fade in sixteenths, so faded copies of a material are few and kept.</summary>
    static int FadeStep(float fade) => float.IsNaN(fade) ? FadeSteps : (int)MathF.Round(Math.Clamp(fade, 0f, 1f) * FadeSteps);

    /// <summary>A see-through copy of a material at a fade step, made once and kept in step with the material's colours.</summary>
    EngineMaterial Faded(EngineMaterial material, int step)
    {
        if (!fadedMaterials.TryGetValue((material, step), out var copy))
            fadedMaterials[(material, step)] = copy = new EngineMaterial(material) { name = material.name + " (faded)" };
        copy.color = material.color with { A = material.color.A * step / FadeSteps };
        copy.emission = material.emission;
        copy.mainTexture = material.mainTexture;
        return copy;
    }

    /// <summary>The box around a local box turned, scaled and moved by a System.Numerics matrix.</summary>
    static void WorldBox(Bounds local, in Matrix4x4 m, out Vector3 min, out Vector3 max)
    {
        var centre = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        var reach = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * e.X + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * e.Y +
                    Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * e.Z;
        min = centre - reach;
        max = centre + reach;
    }

    DrawBatch BatchFor(EngineMesh mesh, int part, EngineMaterial material, Raylib_cs.Mesh gpu)
    {
        var key = (mesh, part, material);
        if (!batchByKey.TryGetValue(key, out var batch))
        {
            batchByKey[key] = batch = new DrawBatch(gpu, material);
            batches.Add(batch);
        }
        batch.placedThisFrame = true;
        return batch;
    }

    void DropUnusedBatches()
    {
        foreach (var (key, batch) in batchByKey)
        {
            batch.UnusedFrames = batch.placedThisFrame ? 0 : batch.UnusedFrames + 1;
            batch.placedThisFrame = false;
            if (batch.UnusedFrames > FramesBeforeBatchIsDropped) droppedBatches.Add(key);
        }
        foreach (var key in droppedBatches)
        {
            batches.Remove(batchByKey[key]);
            batchByKey.Remove(key);
        }
        droppedBatches.Clear();
    }

    void DrawShadowMap(RenderContext context, Vector3 sunDirection)
    {
        var viewer = context.ViewerCamera!;
        float reach = context.Settings.shadowDistance;
        var centre = viewer.Transform.Position + viewer.Transform.Forward * (reach * 0.45f);
        // The map moves in steps of an eighth of its reach and is that much wider, so it covers the
        // view wherever the step leaves it, and stays put (still casters and all) between steps.
        float radius = reach * 0.6f, step = radius / 8f;
        shadowMap!.Fit(centre, radius + step, sunDirection, step);
        var sunView = new ViewVolume(shadowMap.ViewProjection);
        cameraViews.Clear();
        var cameras = context.Cameras;
        for (int i = 0; i < cameras.Count; i++) cameraViews.Add(new ViewVolume(cameras[i].WorldToCameraMatrix * cameras[i].ProjectionMatrix));
        foreach (var batch in batches)
        {
            batch.Casters.Clear();
            batch.StillCasters.Clear();
        }
        var stillKey = new HashCode();
        stillKey.Add(shadowMap.ViewProjection);
        foreach (ref readonly var p in CollectionsMarshal.AsSpan(placements))
        {
            if (!p.castsShadow || p.batch is not { } batch || !sunView.Touches(p.min, p.max)) continue;
            // Still casters are kept whether or not their shadow reaches the view, so that turning the camera leaves their map alone.
            if (p.still)
            {
                batch.StillCasters.Add(p.transform);
                stillKey.Add(batch);
                stillKey.Add(p.transform);
            }
            else if (ShadesAView(p.min, p.max, sunDirection)) batch.Casters.Add(p.transform);
        }
        int key = stillKey.ToHashCode();
        if (key != stillMapKey)
        {
            shadowMap.BeginStill();
            foreach (var batch in batches) DrawInstances(batch.Mesh, batch.StillCasters, depth, depthInstanced);
            shadowMap.End(context.ScreenWidth, context.ScreenHeight);
            stillMapKey = key;
            StillMapsDrawn++;
        }
        shadowMap.BeginFromStill();
        foreach (var batch in batches) DrawInstances(batch.Mesh, batch.Casters, depth, depthInstanced);
        shadowMap.End(context.ScreenWidth, context.ScreenHeight);
    }

    /// <summary>How many times the still casters' map has been drawn: once, then again only when a still caster or the map's place changes.</summary>
    public int StillMapsDrawn { get; private set; }

    /// <summary>
    /// Whether a caster's shadow can fall where a camera looks: its box swept along the sunlight
    /// down to the lowest surface of the scene must reach a camera's view. A caster off screen
    /// still shades what is on it; one whose shadow falls off screen too is left out of the map,
    /// and so is the floor of the scene, which has nothing under it to shade.
    /// </summary>
    bool ShadesAView(Vector3 min, Vector3 max, Vector3 sunDirection)
    {
        // A low sun throws shadows too far to bound usefully.
        if (sunDirection.Y > -0.05f) return true;
        if (max.Y <= lowestSurface + 0.001f) return false;
        var sweep = sunDirection * ((max.Y - lowestSurface) / -sunDirection.Y);
        var sweptMin = Vector3.Min(min, min + sweep);
        var sweptMax = Vector3.Max(max, max + sweep);
        foreach (var view in cameraViews)
            if (view.Touches(sweptMin, sweptMax)) return true;
        return false;
    }

    static void DrawInstances(Raylib_cs.Mesh mesh, InstanceList instances, SceneShader single, SceneShader instanced)
    {
        if (instances.Count == 1) Raylib.DrawMesh(mesh, single.Material, instances.Items[0]);
        else if (instances.Count > 1) Raylib.DrawMeshInstanced(mesh, instanced.Material, instances.Items, instances.Count);
    }

    public void Draw(RenderContext context)
    {
        var eye = context.CameraPosition;
        foreach (var s in litPrograms) s.Set("cameraPosition", eye);
        if (shadowsThisFrame) shadowMap!.Bind();

        var view = new ViewVolume(context.View * context.Projection);
        foreach (var batch in batches)
        {
            batch.Seen.Clear();
            batch.nearest = float.MaxValue;
        }
        transparentSeen.Clear();
        foreach (ref readonly var p in CollectionsMarshal.AsSpan(placements))
        {
            if (p.shadowOnly || !view.Touches(p.min, p.max)) continue;
            float distance = Vector3.DistanceSquared(Vector3.Clamp(eye, p.min, p.max), eye);
            if (p.batch is { } batch)
            {
                batch.Seen.Add(p.transform);
                batch.nearest = MathF.Min(batch.nearest, distance);
            }
            else transparentSeen.Add(p with { distance = Vector3.DistanceSquared((p.min + p.max) * 0.5f, eye) });
        }
        // Near surfaces first: the depth test then throws away what they hide before it is shaded.
        seenNearestFirst.Clear();
        foreach (var batch in batches)
            if (batch.Seen.Count > 0) seenNearestFirst.Add(batch);
        seenNearestFirst.Sort(nearestFirst);

        // The view mirrors X (our world is left-handed), which turns our clockwise front faces
        // counter-clockwise on screen: cull what OpenGL calls front faces while our meshes draw.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        surface = null;
        foreach (var batch in seenNearestFirst)
        {
            SetSurface(batch.Material);
            DrawInstances(batch.Mesh, batch.Seen, surfaceShaders.single, surfaceShaders.instanced);
        }
        context.PaintBackground();
        DrawTransparent();
        Rlgl.SetCullFace(1);
    }

    void DrawTransparent()
    {
        if (transparentSeen.Count == 0) return;
        transparentSeen.Sort(farthestFirst);
        Rlgl.DisableDepthMask();
        foreach (ref readonly var t in CollectionsMarshal.AsSpan(transparentSeen))
        {
            SetSurface(t.material);
            Raylib.DrawMesh(t.mesh, surfaceShaders.single.Material, t.transform);
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>Program, colour, texture and glow of the surfaces that follow; the same material twice in a row costs nothing.</summary>
    void SetSurface(EngineMaterial material)
    {
        if (ReferenceEquals(material, surface)) return;
        surface = material;
        var texture = material.mainTexture is { } t ? textures.Get(t) : SceneShader.WhiteTexture;
        surfaceShaders = material.mainTexture is null ? (plain, plainInstanced) : (lit, litInstanced);
        var color = RaylibConvert.Color(material.color);
        var emission = RaylibConvert.Rgb(material.emission);
        foreach (var s in (ReadOnlySpan<SceneShader>)[surfaceShaders.single, surfaceShaders.instanced])
        {
            s.SetSurface(color, texture);
            s.Set("emission", emission);
        }
    }

    public void Dispose()
    {
        foreach (var s in litPrograms) s.Dispose();
        depth.Dispose();
        depthInstanced.Dispose();
        shadowMap?.Dispose();
    }
}
