namespace Steelhammer.Engine;

/// <summary>
/// Draws a mesh at its object's transform, sub-mesh i with material i (the last material serves
/// any extra sub-meshes). <see cref="sharedMaterials"/> are shared assets; the first read of
/// <see cref="Materials"/> or <see cref="Material"/> gives this renderer its own copies, so
/// recolouring one wreck leaves the others alone.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material[] sharedMaterials = [];
    public bool castShadows = true;
    /// <summary>
    /// A plainer mesh with the same sub-meshes, drawn instead of <see cref="mesh"/> where the
    /// renderer's box lies at least <see cref="distantFrom"/> metres from the camera that the
    /// frame centres on; none draws the full mesh at every distance.
    /// </summary>
    public Mesh? distantMesh;
    public float distantFrom = DefaultDistantFrom;

    /// <summary>Far enough that fog has begun and a window band is a few pixels tall.</summary>
    public const float DefaultDistantFrom = 90f;

    /// <summary>How much of the renderer shows, 0 to 1: below 1 it draws see-through and casts no shadow, at 0 not at all. Set at run time (a camera that must come close to what it follows); templates do not copy it.</summary>
    [NonSerialized] public float fade = 1f;

    [NonSerialized] bool ownsMaterials;
    [NonSerialized] internal int registryIndex = -1;

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (value is null) sharedMaterials = [];
            else if (sharedMaterials.Length == 0) sharedMaterials = [value];
            else
            {
                var copy = (Material[])sharedMaterials.Clone();
                copy[0] = value;
                sharedMaterials = copy;
            }
        }
    }

    /// <summary>This renderer's own materials, copied from the shared ones on first access.</summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsMaterials)
            {
                sharedMaterials = sharedMaterials.Select(m => new Material(m)).ToArray();
                ownsMaterials = true;
            }
            return sharedMaterials;
        }
        set
        {
            sharedMaterials = value;
            ownsMaterials = true;
        }
    }

    /// <summary>The first of this renderer's own materials (a fresh white one if it had none).</summary>
    public Material Material
    {
        get
        {
            var own = Materials;
            if (own.Length == 0) Materials = own = [new Material()];
            return own[0];
        }
        set
        {
            var own = Materials;
            if (own.Length == 0) Materials = [value];
            else own[0] = value;
        }
    }

    /// <summary>The material that draws sub-mesh <paramref name="subMesh"/>, or null when there is none.</summary>
    public Material? MaterialFor(int subMesh) =>
        sharedMaterials.Length == 0 ? null : sharedMaterials[Math.Min(subMesh, sharedMaterials.Length - 1)];

    /// <summary>The world-space box around the mesh as placed now.</summary>
    public Bounds Bounds
    {
        get
        {
            if (mesh is null) return new Bounds(Transform.Position, default);
            var b = mesh.Bounds;
            var m = Transform.LocalToWorldMatrix;
            var result = new Bounds(System.Numerics.Vector3.Transform(b.Center, m), default);
            for (int i = 0; i < 8; i++)
            {
                var corner = new System.Numerics.Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y,
                    (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                result = result.Encapsulate(System.Numerics.Vector3.Transform(corner, m));
            }
            return result;
        }
    }

    protected internal override void OnActivate() => RenderWorld.Of(Runtime).Add(this);
    protected internal override void OnDeactivate() => RenderWorld.Of(Runtime).Remove(this);
}
