namespace Steelhammer.Engine;

/// <summary>A shown canvas with its objects in drawing order (parents before children, siblings in order).</summary>
public sealed class CanvasView
{
    internal CanvasView(Canvas canvas) => this.Canvas = canvas;

    public Canvas Canvas { get; }
    public List<UiNode> Nodes { get; } = new();

    /// <summary>Creation order of the top object, then the child index at each level: the place in the hierarchy.</summary>
    internal List<long> hierarchyPath { get; } = new();

    internal static int DrawOrder(CanvasView a, CanvasView b)
    {
        int bySorting = a.Canvas.sortingOrder.CompareTo(b.Canvas.sortingOrder);
        if (bySorting != 0) return bySorting;
        var pa = a.hierarchyPath;
        var pb = b.hierarchyPath;
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }
}
