using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// Keeps a full-screen ad's close button in a corner of the window where no control of the scene
/// beneath lies (nor the ad's own button or texts in <see cref="avoid"/>), so that a second click of a double click that
/// closed the ad lands on nothing. Tried in order: top right, top left, bottom right, bottom left;
/// when all four hold a control, the first. Looked at every frame, as the scene beneath may change.
/// </summary>
public sealed class CloseButtonPlace : Component
{
    static readonly Vector2[] Corners = [UiPlace.TopRight, UiPlace.TopLeft, UiPlace.BottomRight, UiPlace.BottomLeft];

    public RectLayout? button;
    /// <summary>The ad's own pieces (its button, its corner texts) that the close button must not cover either.</summary>
    public List<SceneObject> avoid = new();
    /// <summary>Room between the button and the window's edges, in canvas units.</summary>
    public float inset = 40f;

    readonly List<(SceneObject control, UiRect bounds)> beneath = new();

    protected override void OnLateStep()
    {
        var ui = Runtime.GetSystem<UiSystem>();
        var canvas = GetComponentInParent<Canvas>();
        if (button == null || ui == null || canvas == null) return;
        ui.ReachableControls(WindowAdService.SortingOrder, beneath);
        float k = canvas.ScaleFactor(Runtime.Screen);
        var window = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        var size = button.sizeDelta * k;
        foreach (var corner in Corners)
        {
            // The corner's rectangle in window pixels, y down.
            var min = new Vector2(corner.X * (window.X - size.X - 2f * inset * k) + inset * k,
                (1f - corner.Y) * (window.Y - size.Y - 2f * inset * k) + inset * k);
            var spot = new UiRect(min.X, min.Y, size.X, size.Y);
            if (Taken(ui, spot)) continue;
            Put(corner);
            return;
        }
        Put(Corners[0]);
    }

    bool Taken(UiSystem ui, UiRect spot)
    {
        foreach (var (_, bounds) in beneath)
            if (bounds.Overlaps(spot)) return true;
        foreach (var own in avoid)
            if (ui.GeometryOf(own) is { } g && g.ScreenBounds.Overlaps(spot)) return true;
        return false;
    }

    void Put(Vector2 corner)
    {
        var offset = new Vector2(corner.X > 0.5f ? -inset : inset, corner.Y > 0.5f ? -inset : inset);
        button!.Anchor(corner, button.sizeDelta, offset);
    }
}
