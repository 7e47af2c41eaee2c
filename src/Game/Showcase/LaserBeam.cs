using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The laser's visible beam: a line from the origin to the end point, following both every frame.</summary>
public class LaserBeam : Component
{
    public Transform? LaserOrigin;
    public Transform? LaserEnd;
    /// <summary>Carries the line renderer of the beam.</summary>
    public SceneObject? laserBeam;

    protected override void OnFrameStep()
    {
        var line = laserBeam!.GetComponent<LineRenderer>()!;
        line.SetPosition(0, LaserOrigin!.Position);
        line.SetPosition(1, LaserEnd!.Position);
    }
}
