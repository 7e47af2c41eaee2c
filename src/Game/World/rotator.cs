using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A constant spin about the world axes: fans, rotors, turning signs. With a unit <see cref="direction"/>, <see cref="speed"/> is degrees per scaled second.</summary>
public class rotator : Component
{
    public float speed;
    /// <summary>The world axes to turn about, weighted; none (the default) does not turn.</summary>
    public Vector3 direction;

    protected override void OnFrameStep() => Transform.Rotate(direction * (Time.Delta * speed), Space.World);
}
