using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Names the robot that the robot carousel shows, as the hammer carousel names each hammer.</summary>
public class RobotNamePlate : Component
{
    public CameraController carousel = null!;
    public Text label = null!;
    /// <summary>One name per robot, in carousel order.</summary>
    public string[] names = [];

    [NonSerialized] int shown = -1;

    protected override void OnFrameStep()
    {
        if (carousel.Shown == shown) return;
        shown = carousel.Shown;
        label.text = shown >= 0 && shown < names.Length ? names[shown] : "";
    }
}
