using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Shows the player where the current mission's live enemies are: a marker over each one that is
/// on screen, and an arrow at the edge of the screen, pointing its way, for each one that is off
/// screen or hidden behind the robot. Reads the mission's enemies once, when play starts, and
/// the main camera every late step (after the camera rig has moved); the widgets are made by the
/// scene and only moved, shown and hidden here, so a frame allocates nothing.
/// </summary>
public class EnemyMarkers : Component
{
    /// <summary>The marker widgets, anchored at the canvas's bottom left; one per enemy at most.</summary>
    public RectLayout[] markers = [];
    /// <summary>The arrow widgets, anchored like the markers, drawn pointing right (turned to their enemy).</summary>
    public RectLayout[] arrows = [];
    /// <summary>The canvas the widgets are on, whose scale turns window pixels into its units.</summary>
    public Canvas? canvas;
    /// <summary>How high over an enemy's feet its marker floats, in metres.</summary>
    public float markerHeight = 2f;
    /// <summary>How far in from the sides and the bottom of the screen the arrows sit, in canvas units.</summary>
    public float edgeMargin = 80f;
    /// <summary>How far down from the top the arrows sit, in canvas units (below the display's top row).</summary>
    public float topMargin = 80f;
    /// <summary>The layers of the robot's body: an enemy behind it gets an arrow instead of a marker.</summary>
    public LayerMask hiddenBy;
    /// <summary>Controls the arrows keep clear of: an arrow that would sit on one slides along the edge past it.</summary>
    public RectLayout[] keepClear = [];
    /// <summary>The objective line shown as play starts, across the top arrows' row: an arrow there drops below it while the line has its words.</summary>
    public RectLayout? caption;

    LiveEnemies enemies = new([]);
    RenderWorld? view;
    Camera? rigCamera;
    OrbitCameraRig? rig;

    protected override void OnStart()
    {
        // Kept, so that finding the main camera each frame looks up no system.
        view = RenderWorld.Of(Runtime);
        enemies = LiveEnemies.OfCurrentMission();
    }

    protected override void OnLateStep()
    {
        var camera = view != null ? view.MainCamera : null;
        int shownMarkers = 0, shownArrows = 0;
        bool behindRobot = false;
        if (camera != null && canvas != null)
        {
            float k = canvas.ScaleFactor(Runtime.Screen);
            var screen = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
            foreach (var body in enemies)
            {
                var point = body.Transform.Position + Vector3.UnitY * markerHeight;
                var seen = camera.WorldToScreenPoint(point);
                var pixel = new Vector2(seen.X, seen.Y);
                bool onScreen = seen.Z > camera.nearClipPlane && pixel.X >= 0f && pixel.Y >= 0f && pixel.X <= screen.X && pixel.Y <= screen.Y;
                bool hidden = onScreen && Hidden(camera.Transform.Position, point);
                behindRobot |= hidden;
                if (onScreen && !hidden)
                {
                    if (shownMarkers < markers.Length) Place(markers[shownMarkers++], pixel, screen, k, null);
                }
                else if (shownArrows < arrows.Length)
                {
                    var arrow = arrows[shownArrows++];
                    // Half the diagonal: the badge's box, however it is turned, stays off the controls.
                    float radius = arrow.sizeDelta.X * 0.71f * k;
                    var edge = ClearOfCaption(ClearOfControls(EdgePoint(camera.Transform, point, screen, k, out float turn), screen, k, radius), radius);
                    Place(arrow, edge, screen, k, turn);
                }
            }
            // The robot turns see-through while it hides an enemy, so the player sees what he fights.
            if (behindRobot && RigOf(camera) is { } found) found.SeeThroughTarget();
        }
        for (int i = shownMarkers; i < markers.Length; i++) Show(markers[i], false);
        for (int i = shownArrows; i < arrows.Length; i++) Show(arrows[i], false);
    }

    OrbitCameraRig? RigOf(Camera camera)
    {
        if (!ReferenceEquals(camera, rigCamera))
        {
            rigCamera = camera;
            rig = camera.GetComponent<OrbitCameraRig>();
        }
        return rig == null ? null : rig;
    }

    /// <summary>Whether the robot's body stands between the camera and the point.</summary>
    bool Hidden(Vector3 eye, Vector3 point)
    {
        var toPoint = point - eye;
        float distance = toPoint.Length();
        return distance > 1e-4f && Physics.Raycast(eye, toPoint / distance, distance, hiddenBy.Value, TriggerQuery.Ignore);
    }

    /// <summary>
    /// Where on the edge of the screen an arrow toward a point shows, as on a map seen from above
    /// the camera: a point ahead is up the screen, one to the right is right, one behind is down
    /// (so an enemy hidden behind the robot gets an arrow at the top). The arrow sits where that
    /// way, from the middle of the area inside the margins, meets the margins. <paramref name="turn"/>
    /// is its turn in degrees, counter-clockwise from pointing right.
    /// </summary>
    Vector2 EdgePoint(Transform eye, Vector3 point, Vector2 screen, float k, out float turn)
    {
        var local = eye.InverseTransformDirection(point - eye.Position);
        var way = new Vector2(local.X, -local.Z);
        if (way.LengthSquared() < 1e-8f) way = new Vector2(0f, -1f);
        float side = edgeMargin * k, top = topMargin * k;
        var min = new Vector2(side, top);
        var max = Vector2.Max(screen - new Vector2(side), min + Vector2.One);
        var middle = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        float reach = MathF.Min(half.X / MathF.Max(MathF.Abs(way.X), 1e-6f), half.Y / MathF.Max(MathF.Abs(way.Y), 1e-6f));
        turn = MathF.Atan2(-way.Y, way.X) * Mathx.Rad2Deg;
        return middle + way * reach;
    }

    /// <summary>
    /// An edge point moved off the controls it would cover: up past a control on the left or
    /// right edge (the controls stand in the bottom corners), toward the middle past one on the
    /// bottom edge, a few times over for controls stacked or side by side.
    /// </summary>
    Vector2 ClearOfControls(Vector2 pixel, Vector2 screen, float k, float radius)
    {
        var ui = Runtime.GetSystem<UiSystem>();
        if (ui == null) return pixel;
        for (int pass = 0; pass < keepClear.Length; pass++)
        {
            bool moved = false;
            foreach (var control in keepClear)
            {
                if (control == null || !control.SceneObject.ActiveInHierarchy || ui.GeometryOf(control.SceneObject) is not { } place) continue;
                var bounds = place.ScreenBounds.Inflate(radius);
                if (!bounds.Contains(pixel)) continue;
                float side = edgeMargin * k + 1f;
                bool onSide = pixel.X <= side || pixel.X >= screen.X - side;
                if (onSide) pixel.Y = bounds.Y;
                else pixel.X = bounds.Center.X > screen.X * 0.5f ? bounds.X : bounds.XMax;
                moved = true;
            }
            if (!moved) break;
        }
        return pixel;
    }

    /// <summary>An edge point moved down past the objective line while the line still shows its words.</summary>
    Vector2 ClearOfCaption(Vector2 pixel, float radius)
    {
        if (caption == null || !caption.SceneObject.ActiveInHierarchy || caption.GetComponent<Text>() is not { Enabled: true }) return pixel;
        if (Runtime.GetSystem<UiSystem>()?.GeometryOf(caption.SceneObject) is not { } place) return pixel;
        var bounds = place.ScreenBounds.Inflate(radius);
        return bounds.Contains(pixel) ? pixel with { Y = bounds.YMax } : pixel;
    }

    /// <summary>Moves a widget to a window pixel (top-left origin) and shows it, turned when a turn is given.</summary>
    static void Place(RectLayout widget, Vector2 pixel, Vector2 screen, float k, float? turn)
    {
        widget.anchoredPosition = new Vector2(pixel.X / k, (screen.Y - pixel.Y) / k);
        if (turn is { } degrees) widget.Transform.LocalRotation = Rotations.Euler(0f, 0f, degrees);
        Show(widget, true);
    }

    static void Show(RectLayout widget, bool shown)
    {
        if (widget.SceneObject.ActiveSelf != shown) widget.SceneObject.SetActive(shown);
    }
}
