using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Holds something back: <see cref="startTime"/> after it starts, <see cref="_gunship"/> appears and the path follower on this object sets off.</summary>
public class LateStart_PathMove : Component
{
    /// <summary>Scaled seconds from the start to the appearance.</summary>
    public float startTime;
    public SceneObject? _gunship;

    protected override void OnStart() => CallLater(nameof(StartMoving), startTime);

    void StartMoving()
    {
        if (_gunship) _gunship!.SetActive(true);
        var path = GetComponent<PathFollower>();
        if (path) path!.StartFollow();
        else Log.Warning($"LateStart_PathMove on '{Name}' has no PathFollower to start.");
    }
}
