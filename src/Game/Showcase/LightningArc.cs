using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A crackling arc: its line renderer's points are thrown about afresh every frame between two ends.</summary>
public class LightningArc : Component
{
    public Transform? from;
    public Transform? to;
    /// <summary>How far the middle of the arc may stray, in metres.</summary>
    public float jitter = 0.5f;
    /// <summary>Points along the arc, ends included.</summary>
    public int points = 12;

    LineRenderer line = null!;

    protected override void OnWake() => line = GetComponent<LineRenderer>()!;

    protected override void OnFrameStep()
    {
        line.PositionCount = points;
        var a = from!.Position;
        var b = to!.Position;
        for (int k = 0; k < points; k++)
        {
            float t = k / (points - 1f);
            // Ends stay put; the middle strays furthest.
            float stray = jitter * 4f * t * (1f - t);
            line.SetPosition(k, Vector3.Lerp(a, b, t) + Random.InsideUnitSphere * stray);
        }
    }
}
