namespace Steelhammer.Engine;

/// <summary>
/// Merges the mesh renderers under a root that never move into one renderer per material, so a
/// street of a hundred props costs a handful of draw calls. The originals stay (their colliders
/// and scripts work on) with their renderers disabled.
/// </summary>
public static class StaticBatching
{
    /// <summary>Merges the active, enabled, single-sub-mesh renderers below <paramref name="root"/>; returns how many were merged.</summary>
    public static int Combine(SceneObject root)
    {
        var toRoot = root.Transform.WorldToLocalMatrix;
        var groups = new Dictionary<Material, (MeshBuilder builder, List<MeshRenderer> parts)>(ReferenceEqualityComparer.Instance);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.mesh is null || r.mesh.SubMeshCount != 1 || r.SharedMaterial is not { } m) continue;
            if (!groups.TryGetValue(m, out var g)) groups[m] = g = (new MeshBuilder(), new List<MeshRenderer>());
            g.builder.Add(r.mesh, r.Transform.LocalToWorldMatrix * toRoot);
            g.parts.Add(r);
        }
        int merged = 0;
        foreach (var (material, (builder, parts)) in groups)
        {
            if (parts.Count < 2) continue;
            var holder = root.AddChild($"Combined {material.name}");
            var combined = holder.AddComponent<MeshRenderer>();
            combined.mesh = builder.ToMesh($"Combined {material.name}");
            combined.sharedMaterials = [material];
            combined.castShadows = parts.Any(p => p.castShadows);
            foreach (var p in parts) p.Enabled = false;
            merged += parts.Count;
        }
        return merged;
    }
}
