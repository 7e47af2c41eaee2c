using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// A strip drawn through a list of points, its width and colour running from the first point to
/// the last. Points are in world space, or in the object's own space when <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> positions = new();
    public bool useWorldSpace = true;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    /// <summary>Number of points; raising it adds points at the origin, lowering it drops the last ones.</summary>
    public int PositionCount
    {
        get => positions.Count;
        set
        {
            value = Math.Max(value, 0);
            if (value < positions.Count) positions.RemoveRange(value, positions.Count - value);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= positions.Count)
        {
            Log.Error($"LineRenderer on '{Name}': point {index} is outside its {positions.Count} points.");
            return;
        }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        positions.Clear();
        positions.AddRange(points);
    }

    /// <summary>A point in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index) => useWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    /// <summary>Width and colour at a share of the way (0 at the first point, 1 at the last).</summary>
    public (float width, Color color) StyleAt(float along) =>
        (Mathx.Lerp(startWidth, endWidth, along), Color.Lerp(startColor, endColor, along));

    protected internal override void OnActivate() => Runtime.GetSystem<EffectsSystem>()!.Add(this);

    protected internal override void OnDeactivate() => Runtime.GetSystem<EffectsSystem>()!.Remove(this);
}
