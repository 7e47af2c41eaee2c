namespace Steelhammer.Engine;

/// <summary>
/// How a surface looks: its colour (alpha below 1 draws it see-through), the light it gives off
/// itself, and an optional texture multiplied in. A material is a shared asset: renderers that
/// need their own colour take their own copy (<see cref="MeshRenderer.Materials"/>).
/// </summary>
public sealed class Material
{
    public string name = "Material";
    public Color color = Color.white;
    /// <summary>Added after lighting, so it glows in the shade too (lamps, screens, muzzle flashes).</summary>
    public Color emission = Color.black;
    public Texture2D? mainTexture;

    public Material() { }

    public Material(Color color, string name = "Material")
    {
        this.color = color;
        this.name = name;
    }

    /// <summary>A copy with the same settings.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        emission = source.emission;
        mainTexture = source.mainTexture;
    }

    public bool IsTransparent => color.A < 0.999f;

    public override string ToString() => $"{name} {color}";
}
