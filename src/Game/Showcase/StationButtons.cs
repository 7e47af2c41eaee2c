using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Marks the station button of the showcase camera's selected station: its face turns light with
/// a dark number and it stands a little larger than the others, so the row says where the camera is.
/// </summary>
public class StationButtons : Component
{
    /// <summary>The buttons' faces and numbers, in station order.</summary>
    public Image[] faces = [];
    public Text[] numbers = [];
    public Color markedFace = Color.white;
    public Color markedNumber = Color.black;
    public float markedScale = 1.08f;

    [NonSerialized] Color[]? faceColors;
    [NonSerialized] Color[]? numberColors;
    [NonSerialized] int marked = -1;

    protected override void OnStart()
    {
        faceColors = faces.Select(f => f.color).ToArray();
        numberColors = numbers.Select(n => n.color).ToArray();
    }

    protected override void OnFrameStep()
    {
        var mover = waypoints.instance;
        int station = mover ? mover!.i : -1;
        if (station == marked) return;
        marked = station;
        for (int k = 0; k < faces.Length; k++)
        {
            bool on = k == station;
            faces[k].color = on ? markedFace : faceColors![k];
            numbers[k].color = on ? markedNumber : numberColors![k];
            faces[k].Transform.LocalScale = new Vector3(on ? markedScale : 1f);
        }
    }
}
