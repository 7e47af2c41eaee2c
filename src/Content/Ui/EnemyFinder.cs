using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The play display's enemy finder: a pool of markers (an orange pin over an enemy) and of edge
/// arrows (a round badge with a chevron), drawn under the rest of the display and never in the
/// pointer's way, moved by <see cref="EnemyMarkers"/>.
/// </summary>
public static class EnemyFinder
{
    public const string LayerName = "Enemy Markers", MarkerName = "Enemy Marker", ArrowName = "Enemy Arrow";

    /// <summary>As many of each as the largest mission has enemies, and a few to spare.</summary>
    const int PoolSize = 12;

    static readonly Vector2 BottomLeft = Vector2.Zero;

    /// <summary>Puts the finder under <paramref name="hud"/> on <paramref name="canvas"/>; built first, the rest of the display draws over it.</summary>
    public static EnemyMarkers Build(Transform hud, Canvas canvas)
    {
        var layer = UiBuilder.Element(hud, LayerName, UiPlace.Fill());
        var finder = layer.AddComponent<EnemyMarkers>();
        finder.canvas = canvas;
        finder.hiddenBy = LayerMask.FromLayers(GameLayers.Player);
        // Clear of the kill counter and the armour bar.
        finder.topMargin = 200f;
        finder.markers = Enumerable.Range(0, PoolSize).Select(_ => Marker(layer.Transform)).ToArray();
        finder.arrows = Enumerable.Range(0, PoolSize).Select(_ => Arrow(layer.Transform)).ToArray();
        return finder;
    }

    static RectLayout Marker(Transform layer)
    {
        var marker = Widget(layer, MarkerName, 60f, 84f);
        // A map pin: a rimmed round head over a point turned down at the enemy.
        Picture(marker, "Point", UiPlace.At(UiPlace.Center, 30f, 30f, 0f, -22f), Sprite.RoundedRect(4f), UiStyle.PanelRim, 45f);
        Picture(marker, "Rim", UiPlace.At(UiPlace.Top, 60f, 60f), Sprite.Circle, UiStyle.PanelRim);
        Picture(marker, "Head", UiPlace.At(UiPlace.Top, 46f, 46f, 0f, -7f), Sprite.Circle, UiStyle.Accent);
        Picture(marker, "Eye", UiPlace.At(UiPlace.Top, 18f, 18f, 0f, -21f), Sprite.Circle, UiStyle.TextOnButton);
        return marker;
    }

    static RectLayout Arrow(Transform layer)
    {
        var arrow = Widget(layer, ArrowName, 84f, 84f);
        Picture(arrow, "Rim", UiPlace.Fill(), Sprite.Circle, UiStyle.PanelRim);
        Picture(arrow, "Face", UiPlace.Fill(UiStyle.RimWidth), Sprite.Circle, UiStyle.PanelFace);
        // A chevron pointing right, along the arrow's own x: two bars meeting at its tip.
        Picture(arrow, "Upper Bar", UiPlace.At(UiPlace.Center, 34f, 11f, 4f, 10f), Sprite.RoundedRect(5f), UiStyle.Accent, -45f);
        Picture(arrow, "Lower Bar", UiPlace.At(UiPlace.Center, 34f, 11f, 4f, -10f), Sprite.RoundedRect(5f), UiStyle.Accent, 45f);
        return arrow;
    }

    /// <summary>An empty widget placed by its middle from the canvas's bottom left, hidden until it is needed.</summary>
    static RectLayout Widget(Transform layer, string name, float width, float height)
    {
        var widget = UiBuilder.Element(layer, name, UiPlace.At(BottomLeft, width, height)).GetComponent<RectLayout>()!;
        widget.pivot = new Vector2(0.5f);
        widget.SceneObject.SetActive(false);
        return widget;
    }

    static void Picture(RectLayout widget, string name, UiPlace place, Sprite sprite, Color color, float turn = 0f)
    {
        var image = UiBuilder.Image(widget.Transform, name, place, sprite, color);
        image.raycastTarget = false;
        if (turn != 0f) image.Transform.LocalRotation = Rotations.Euler(0f, 0f, turn);
    }
}
