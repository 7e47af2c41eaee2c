/*
 * Draws one camera's view from the placements and batches that BeginFrame prepares for the whole
 * frame, so that must run first. Draw sorts the placements in view into one list per batch for
 * opaque parts and a single list for see-through ones. It then draws the opaque batches, the
 * background and the see-through parts, in that order. The lists are refilled for each camera and
 * afterwards hold what the last one saw.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMaterial = Steelhammer.Engine.Material;

namespace Steelhammer.App;

public sealed partial class MeshPass
{
    /// <summary>
    /// An empty list draws nothing and a single instance takes the non-instanced program, so both
    /// programs must be set up alike beforehand.
    /// </summary>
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

        var worldToClip = context.View * context.Projection;
        var view = new ViewVolume(worldToClip);
        blockers.Prepare(eye, worldToClip, context.Camera!.nearClipPlane);
        foreach (var batch in batches)
        {
            batch.Seen.Clear();
            batch.nearest = float.MaxValue;
        }
        transparentSeen.Clear();
        foreach (ref readonly var p in CollectionsMarshal.AsSpan(placements))
        {
            if (p.shadowOnly || !view.Touches(p.min, p.max) || blockers.Hides(p.min, p.max)) continue;
            // Squared distance to the box's nearest point, zero when the eye is inside: with a box
            // from x = 2 to 4 and the eye level with it at x = 0, the clamp gives 2 and the result
            // is 4.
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
        // A material can change colour between frames while staying the same object, so the first
        // surface must be set afresh.
        surface = null;
        foreach (var batch in seenNearestFirst)
        {
            SetSurface(batch.Material);
            DrawInstances(batch.Mesh, batch.Seen, surfaceShaders.single, surfaceShaders.instanced);
        }
        // Must come before the see-through parts, which blend over what is already painted.
        context.PaintBackground();
        DrawTransparent();
        Rlgl.SetCullFace(1);
    }

    void DrawTransparent()
    {
        if (transparentSeen.Count == 0) return;
        transparentSeen.Sort(farthestFirst);
        // See-through parts are still tested against the opaque depth but write none, so they
        // cannot hide one another.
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
}
