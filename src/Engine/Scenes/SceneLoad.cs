namespace Steelhammer.Engine;

/// <summary>
/// An asynchronous scene load. Progress goes up to 0.9 while activation is held back; once
/// activation is allowed the new scene takes over at the end of that frame and the load is done.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, int buildIndex)
    {
        this.SceneName = sceneName;
        this.BuildIndex = buildIndex;
    }

    public string SceneName { get; }
    public int BuildIndex { get; }

    /// <summary>0 to 0.9 while loading or waiting for activation; 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the loaded scene waits at progress 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The load named a scene that the catalogue does not have; it never completes.</summary>
    public bool Failed { get; internal set; }

    internal Scene? built;
}
