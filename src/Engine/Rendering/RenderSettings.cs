namespace Steelhammer.Engine;

/// <summary>
/// The look of one scene: ambient light (sky above, ground below), distance fog, the sky gradient
/// and how far shadows reach. Each scene has its own, made with the defaults on first use.
/// </summary>
public sealed class RenderSettings
{
    public Color ambientSkyColor = Color.FromBytes(150, 170, 200);
    public Color ambientGroundColor = Color.FromBytes(95, 85, 80);
    public float ambientIntensity = 0.55f;

    public bool fog = true;
    public Color fogColor = Color.FromBytes(200, 222, 238);
    public float fogStartDistance = 40f;
    public float fogEndDistance = 220f;

    public Color skyZenithColor = Color.FromBytes(64, 140, 230);
    public Color skyHorizonColor = Color.FromBytes(200, 222, 238);
    public Color skyGroundColor = Color.FromBytes(120, 130, 140);
    /// <summary>Draws the sun as a bright disc in the sky, in the direction it shines from.</summary>
    public bool sunDisc = true;

    /// <summary>Shadows are drawn up to this distance from the camera.</summary>
    public float shadowDistance = 70f;
    /// <summary>0 leaves shadowed ground as bright as lit ground, 1 leaves only the ambient light.</summary>
    public float shadowStrength = 0.85f;

    public static RenderSettings Of(Scene scene) => scene.GetService(static _ => new RenderSettings());
}
