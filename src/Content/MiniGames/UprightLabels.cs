using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// Keeps a wheel's slice labels readable as the wheel turns: a label that lies along its spoke
/// reads from the hub outward while that leaves it upright, and is turned half round (reading
/// from the rim inward) while the spoke points into the lower left or right of the screen, where
/// it would read upside down.
/// </summary>
public class UprightLabels : Component
{
    /// <summary>The turning face that carries the labels.</summary>
    public Transform face = null!;
    public Text[] labels = [];
    /// <summary>Each label's turn on the face (degrees, counter-clockwise) when it reads from the hub outward.</summary>
    public float[] turns = [];

    /// <summary>Which labels are turned half round; none until the first late step sets them all.</summary>
    [NonSerialized] bool[]? flipped;

    /// <summary>After every frame step, so the face has taken this frame's turn.</summary>
    protected override void OnLateStep()
    {
        bool first = flipped is null || flipped.Length != labels.Length;
        if (first) flipped = new bool[labels.Length];
        float faceTurn = face.LocalEulerAngles.Z;
        for (int i = 0; i < labels.Length; i++)
        {
            float onScreen = Mathx.Repeat(turns[i] + faceTurn + 180f, 360f) - 180f;
            bool flip = MathF.Abs(onScreen) > 90f;
            if (!first && flip == flipped![i]) continue;
            flipped![i] = flip;
            labels[i].Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, flip ? turns[i] + 180f : turns[i]);
        }
    }
}
