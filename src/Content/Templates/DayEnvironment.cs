/*
 * Builds a two-object tree on each call, with nothing cached between calls: the root carries the
 * sky, fog, ambient and shadow settings, and its child carries the light.
 */
using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>The template of a sunny afternoon: a warm low sun, soft blue ambient light, a hazy horizon.</summary>
public static class DayEnvironment
{
    public static SceneObject Create()
    {
        var root = new SceneObject("DayEnvoirnment");
        // Fog and sky horizon share one colour (214, 226, 236), so distant shapes fade into the
        // skyline; change both together or a seam shows.
        root.AddComponent<EnvironmentLook>().look = new RenderSettings
        {
            ambientSkyColor = Color.FromBytes(158, 184, 222),
            ambientGroundColor = Color.FromBytes(120, 104, 92),
            ambientIntensity = 0.6f,
            fog = true,
            fogColor = Color.FromBytes(214, 226, 236),
            fogStartDistance = 60f,
            fogEndDistance = 260f,
            skyZenithColor = Color.FromBytes(52, 128, 226),
            skyHorizonColor = Color.FromBytes(214, 226, 236),
            skyGroundColor = Color.FromBytes(140, 136, 132),
            sunDisc = true,
            shadowDistance = 90f,
            shadowStrength = 0.8f,
        };
        // A child of its own, so that turning the light leaves the root unrotated.
        var sun = root.AddChild("Sun");
        // Positive pitch points downward: the forward axis dips 48 degrees below level, turned 35
        // degrees aside.
        sun.Transform.Rotation = Rotations.Euler(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = Color.FromBytes(255, 226, 184);
        light.intensity = 1.15f;
        light.shadows = true;
        return root;
    }
}
