using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>Marks what things are made of, for the sound of a blow on them (<see cref="ImpactSurface"/>).</summary>
public static class Surfaces
{
    /// <summary>Makes <paramref name="go"/> and everything below it that has no surface of its own sound like <paramref name="kind"/>.</summary>
    public static ImpactSurface Add(SceneObject go, SurfaceKind kind)
    {
        var surface = go.AddComponent<ImpactSurface>();
        surface.kind = kind;
        surface.sound = SoundBank.Impact(kind);
        return surface;
    }

    /// <summary>What a street prop is made of.</summary>
    public static SurfaceKind Of(PropKind kind) => kind switch
    {
        PropKind.Tree or PropKind.Bench or PropKind.Crate => SurfaceKind.Wood,
        PropKind.Hydrant or PropKind.Lamp => SurfaceKind.Metal,
        _ => SurfaceKind.Plastic,
    };
}
