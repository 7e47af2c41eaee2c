using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A test rig: a left click places the test hammer where the pointer hits, a right click pushes it away from the camera.</summary>
public class HammerTest : Component
{
    /// <summary>A marker placed at the clicked point.</summary>
    public Transform? Target;
    /// <summary>Added to the clicked point.</summary>
    public System.Numerics.Vector3 Offset;
    /// <summary>The test hammer.</summary>
    public Rigidbody? hammer;

    protected override void OnFrameStep()
    {
        var cam = Camera.Main(Runtime)!;
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        if (Input.GetMouseButtonDown(MouseButton.Left) && Physics.Raycast(ray, out var hit, 100f))
        {
            Target!.Position = hit.Point + Offset;
            hammer!.Position = Target.Position;
        }
        if (Input.GetMouseButtonDown(MouseButton.Right)) hammer!.AddForce(cam.Transform.Forward * 100f);
    }
}
