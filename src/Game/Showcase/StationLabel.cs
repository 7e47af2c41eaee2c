using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Names the weapon at the showcase camera's selected station, and says when the camera is on its way.</summary>
public class StationLabel : Component
{
    /// <summary>One name per station, in station order.</summary>
    public string[] names = [];
    public Text? label;

    int shownStation = -1;
    bool shownMoving;

    protected override void OnFrameStep()
    {
        var mover = waypoints.instance!;
        if (mover.i == shownStation && mover.CameraIsMoving == shownMoving && label!.text.Length > 0) return;
        shownStation = mover.i;
        shownMoving = mover.CameraIsMoving;
        string name = shownStation >= 0 && shownStation < names.Length ? names[shownStation] : "";
        label!.text = $"{shownStation + 1} / {names.Length}   {name}{(shownMoving ? "   >>" : "")}";
    }
}
