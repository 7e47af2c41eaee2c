using System.Numerics;
using System.Runtime.InteropServices;

namespace Steelhammer.App;

public sealed partial class MeshPass
{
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
}
