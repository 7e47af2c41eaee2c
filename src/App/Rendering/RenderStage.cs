namespace Steelhammer.App;

/// <summary>Where in the frame a render pass draws.</summary>
public enum RenderStage
{
    /// <summary>Once per camera, in world space inside that camera's view, after the sky.</summary>
    Camera,
    /// <summary>Once per frame after every camera, in window pixels (origin top left): user interface, fades.</summary>
    Overlay,
}
