using System.Numerics;
using Steelhammer.Engine;
using EngineMaterial = Steelhammer.Engine.Material;
using EngineMesh = Steelhammer.Engine.Mesh;

namespace Steelhammer.App;

public sealed partial class MeshPass
{
    /// <summary>
    /// Places every renderer's parts for the frame. A renderer with a distant mesh is drawn with it
    /// when far from <paramref name="eye"/>, and always casts its shadow with it: what the plainer
    /// mesh leaves out (glass a few centimetres proud of a facade) throws no shadow worth its triangles.
    /// </summary>
    void PlaceRenderers(RenderWorld world, Vector3? eye)
    {
        placements.Clear();
        blockers.Clear();
        lowestSurface = float.MaxValue;
        frame++;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh is not { } mesh || r.sharedMaterials.Length == 0) continue;
            int fadeStep = FadeStep(r.fade);
            if (fadeStep == 0) continue;
            var toWorld = r.Transform.DrawnMatrix;
            var shadowMesh = r.distantMesh ?? mesh;
            if (r.distantMesh is { } plainer && eye is { } e && IsFar(mesh.Bounds, toWorld, e, r.distantFrom)) mesh = plainer;
            bool ownShadowMesh = r.castShadows && shadowMesh != mesh;
            bool still = Motion(r).Update(toWorld, frame);
            Place(r, mesh, toWorld, fadeStep, castsShadow: r.castShadows && !ownShadowMesh, shadowOnly: false, still);
            var solids = mesh.SolidBoxes;
            if (solids.Count > 0 && fadeStep == FadeSteps && DrawsOpaque(r, mesh))
                for (int k = 0; k < solids.Count; k++) blockers.Add(solids[k], toWorld);
            if (ownShadowMesh) Place(r, shadowMesh, toWorld, fadeStep, castsShadow: true, shadowOnly: true, still);
        }
        DropUnusedBatches();
        ForgetGoneRenderers();
    }

    /// <summary>Whether every sub-mesh of <paramref name="mesh"/> draws with an opaque material: only then do its solid boxes hide what is behind them.</summary>
    static bool DrawsOpaque(MeshRenderer r, EngineMesh mesh)
    {
        for (int s = 0; s < mesh.SubMeshCount; s++)
            if (r.MaterialFor(s) is not { IsTransparent: false }) return false;
        return true;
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
        batch.placedCount++;
        return batch;
    }

    void DropUnusedBatches()
    {
        foreach (var (key, batch) in batchByKey)
        {
            batch.UnusedFrames = batch.placedThisFrame ? 0 : batch.UnusedFrames + 1;
            batch.placedThisFrame = false;
            // Room for every placement, so a part that comes out from behind a wall later finds its list big enough.
            batch.Seen.EnsureCapacity(batch.placedCount);
            batch.placedCount = 0;
            if (batch.UnusedFrames > FramesBeforeBatchIsDropped) droppedBatches.Add(key);
        }
        foreach (var key in droppedBatches)
        {
            batches.Remove(batchByKey[key]);
            batchByKey.Remove(key);
        }
        droppedBatches.Clear();
    }
}
