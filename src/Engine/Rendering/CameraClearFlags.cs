namespace Steelhammer.Engine;

/// <summary>What a camera paints before it draws the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The scene's sky gradient (<see cref="RenderSettings"/>).</summary>
    Skybox,
    /// <summary>The camera's background colour.</summary>
    SolidColor,
    /// <summary>Only the depth, so this camera draws over the ones before it.</summary>
    Depth,
    /// <summary>Nothing.</summary>
    Nothing,
}
