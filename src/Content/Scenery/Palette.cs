using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>The game's shared colours: saturated, warm, a little chalky, so flat shading reads well in the sun.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.FromHex("#6DBE45");
    public static readonly Color Asphalt = Color.FromHex("#4A4E58");
    public static readonly Color Pavement = Color.FromHex("#CFC6B2");
    public static readonly Color LaneMark = Color.FromHex("#F4F1E8");
    public static readonly Color Sunflower = Color.FromHex("#F2B544");
    public static readonly Color Coral = Color.FromHex("#E8684A");
    public static readonly Color Sky = Color.FromHex("#4FA3D9");
    public static readonly Color Cream = Color.FromHex("#F4EBD9");
    public static readonly Color Roof = Color.FromHex("#5B4B49");
    public static readonly Color Glass = Color.FromHex("#9FD8F0");
    public static readonly Color Bark = Color.FromHex("#7A4E2D");
    public static readonly Color Leaves = Color.FromHex("#3E9E3E");
    public static readonly Color LightLeaves = Color.FromHex("#58B947");
    public static readonly Color Steel = Color.FromHex("#9AA5B1");
    public static readonly Color DarkSteel = Color.FromHex("#4B5563");
    public static readonly Color Signal = Color.FromHex("#F28C28");
    public static readonly Color Glow = Color.FromHex("#FFD23F");

    /// <summary>A material that takes its colour from the mesh's vertex colours.</summary>
    public static readonly Material VertexColored = new(Color.white, "Vertex coloured");
}
