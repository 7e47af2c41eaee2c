using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Gives its scene the sky, ambient light, fog and shadows of <see cref="look"/> when it wakes.</summary>
public class EnvironmentLook : Component
{
    /// <summary>A shared asset: the look of one kind of day.</summary>
    public RenderSettings look = new();

    protected override void OnWake() => SceneObject.Scene!.Services[typeof(RenderSettings)] = look;
}
