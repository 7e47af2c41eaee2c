/*
 * Supplies the colours that scenery builders paint into mesh vertices, and the material that shows
 * them. The fields are set once, in textual order, when the type is first used, so an array that
 * reuses a named colour has to stay below it. Shade derives a tint by multiplying the three
 * channels by a factor and capping each at 1, so a strong factor can shift the hue once one
 * channel hits the cap. VertexColored is a single shared instance: a change to it shows on each
 * object drawn with it.
 */
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>The game's shared colours: saturated, warm, a little chalky, so flat shading reads well in the sun.</summary>
public static class Palette
{
    /// <summary>
    /// Serves both as the lawn's material colour in the test card and as the clear colour of the ad
    /// check's backdrop.
    /// </summary>
    public static readonly Color Grass = Color.FromHex("#6DBE45");
    public static readonly Color Asphalt = Color.FromHex("#4A4E58");
    public static readonly Color Pavement = Color.FromHex("#CFC6B2");
    public static readonly Color LaneMark = Color.FromHex("#F4F1E8");
    public static readonly Color Sunflower = Color.FromHex("#F2B544");
    /// <summary>
    /// Also an entry in Facades, like Sunflower and Cream, so a new value here repaints those
    /// buildings as well.
    /// </summary>
    public static readonly Color Coral = Color.FromHex("#E8684A");
    public static readonly Color Sky = Color.FromHex("#4FA3D9");
    public static readonly Color Cream = Color.FromHex("#F4EBD9");
    public static readonly Color Roof = Color.FromHex("#5B4B49");
    /// <summary>
    /// Window bands of the generated buildings and the cabins of the wrecked cars both take this
    /// colour.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#9FD8F0");
    public static readonly Color Bark = Color.FromHex("#7A4E2D");
    public static readonly Color Leaves = Color.FromHex("#3E9E3E");
    public static readonly Color LightLeaves = Color.FromHex("#58B947");
    public static readonly Color Steel = Color.FromHex("#9AA5B1");
    public static readonly Color DarkSteel = Color.FromHex("#4B5563");
    public static readonly Color Signal = Color.FromHex("#F28C28");
    public static readonly Color Glow = Color.FromHex("#FFD23F");

    // The district's streets and blocks.
    public static readonly Color Kerb = Color.FromBytes(150, 142, 132);
    public static readonly Color GrassDark = Color.FromBytes(78, 146, 60);
    public static readonly Color Path = Color.FromBytes(222, 198, 150);
    public static readonly Color GlassLit = Color.FromBytes(250, 214, 130);
    public static readonly Color Wood = Color.FromBytes(150, 96, 56);
    public static readonly Color Water = Color.FromBytes(80, 170, 220);
    public static readonly Color Stone = Color.FromBytes(210, 206, 196);
    public static readonly Color LampLight = Color.FromBytes(255, 236, 170);
    public static readonly Color Red = Color.FromBytes(220, 64, 56);

    /// <summary>Facade colours, picked per building.</summary>
    public static readonly Color[] Facades =
    [
        Coral, Color.FromBytes(64, 170, 170), Sunflower, Color.FromBytes(110, 160, 220), Color.FromBytes(170, 130, 200),
        Color.FromBytes(130, 200, 150), Color.FromBytes(200, 110, 70), Cream, Color.FromBytes(226, 96, 130),
    ];

    /// <summary>Awning and shop-front colours.</summary>
    public static readonly Color[] Awnings =
    [
        Color.FromBytes(230, 70, 60), Color.FromBytes(40, 120, 200), Color.FromBytes(250, 170, 40), Color.FromBytes(60, 160, 90),
    ];

    /// <summary>A lighter or darker opaque version of a colour.</summary>
    public static Color Shade(Color c, float k) => new(Math.Min(1f, c.R * k), Math.Min(1f, c.G * k), Math.Min(1f, c.B * k));

    /// <summary>A material that takes its colour from the mesh's vertex colours.</summary>
    public static readonly Material VertexColored = new(Color.white, "Vertex coloured");
}
