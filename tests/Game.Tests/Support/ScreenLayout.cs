using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// What a player would call a broken screen, found in the last layout of the shown canvases: a
/// button, panel or text cut off by the window's edge; a button overlapping another button;
/// panels or texts overlapping without one lying inside the other; a text running out of its box;
/// a button label touching its button's edges. Turned pieces (a wheel's slices) are only checked
/// for their text.
/// </summary>
public static class ScreenLayout
{
    /// <summary>Canvas units a button label keeps clear of its button's sides.</summary>
    public const float LabelPadding = 16f;
    const float Slack = 1.5f;

    sealed record Block(SceneObject Object, UiRect Bounds, bool IsButton, string What);

    public static List<string> Problems(Runtime runtime)
    {
        var ui = runtime.GetSystem<UiSystem>()!;
        var views = ui.UpdateLayout();
        var window = new UiRect(0f, 0f, runtime.Screen.Width, runtime.Screen.Height);
        var problems = new List<string>();
        var blocks = new List<Block>();
        foreach (var view in views)
        foreach (var node in view.Nodes)
        {
            var go = node.SceneObject;
            var g = node.Geometry;
            if (g.Rect.Width <= 0f || g.Rect.Height <= 0f) continue;
            bool turned = MathF.Abs(g.RotationDegrees) > 0.01f || g.ToScreen.M11 < 0f;
            var text = go.GetComponent<Text>();
            if (text is not null && text.Enabled && text.text.Length > 0) CheckText(ui, text, g, problems);
            if (turned) continue;
            var bounds = g.ScreenBounds;
            bool fillsWindow = bounds.Width >= window.Width - Slack && bounds.Height >= window.Height - Slack;
            // A dimmed backdrop covers what was drawn before it: a dialog may lie over the menu.
            if (fillsWindow && go.GetComponent<Image>() is { Enabled: true } backdrop && backdrop.DrawColor.A * node.Alpha >= 0.5f)
            {
                blocks.Clear();
                continue;
            }
            if (fillsWindow) continue;
            bool button = go.GetComponent<Button>() is { Enabled: true };
            bool panel = go.Transform.Find("Face") is not null && go.Transform.Find("Rim") is not null;
            bool label = text is not null && text.Enabled && text.text.Length > 0;
            if (!button && !panel && !label) continue;
            // A text takes the room of its letters, not of its box.
            if (!button && !panel) bounds = Ink(text!, g);
            var what = button ? "button" : panel ? "panel" : "text";
            if (!Inside(bounds, window)) problems.Add($"{Path(go)} ({what}) is cut off by the window: {Describe(bounds)}");
            blocks.Add(new Block(go, bounds, button, what));
        }
        for (int i = 0; i < blocks.Count; i++)
        for (int j = i + 1; j < blocks.Count; j++)
        {
            var (a, b) = (blocks[i], blocks[j]);
            if (Related(a.Object, b.Object) || !Overlap(a.Bounds, b.Bounds)) continue;
            bool nested = Inside(a.Bounds, b.Bounds) || Inside(b.Bounds, a.Bounds);
            if ((a.IsButton && b.IsButton) || !nested)
                problems.Add($"{Path(a.Object)} ({a.What}) overlaps {Path(b.Object)} ({b.What})");
        }
        return problems;
    }

    static void CheckText(UiSystem ui, Text text, UiGeometry g, List<string> problems)
    {
        var box = g.Rect;
        var placed = text.Layout(box, Measure(g));
        if (placed.Count == 0) return;
        float left = placed.Min(p => p.Position.X), right = placed.Max(p => p.Position.X + p.Width);
        float top = placed.Min(p => p.Position.Y), bottom = placed.Max(p => p.Position.Y + p.Size);
        // A button's label must keep clear of the button's own sides, not only of its box.
        var (inLeft, inRight) = (box.X, box.XMax);
        if (text.Transform.Parent is { } parent && parent.SceneObject.GetComponent<Button>() is not null &&
            ui.GeometryOf(parent.SceneObject) is { } face && MathF.Abs(face.RotationDegrees) < 0.01f)
        {
            float k = g.PixelScale;
            var faceBounds = face.ScreenBounds;
            inLeft = MathF.Max(inLeft, g.ScreenToLocal(new Vector2(faceBounds.X + LabelPadding * k, 0f)).X);
            inRight = MathF.Min(inRight, g.ScreenToLocal(new Vector2(faceBounds.XMax - LabelPadding * k, 0f)).X);
        }
        if (left < inLeft - Slack || right > inRight + Slack)
            problems.Add($"{Path(text.SceneObject)}: \"{text.text}\" is {right - left:0} wide where {inRight - inLeft:0} fits");
        if (top < box.Y - text.fontSize * 0.25f || bottom > box.YMax + text.fontSize * 0.25f)
            problems.Add($"{Path(text.SceneObject)}: \"{text.text}\" is {bottom - top:0} high in a box of {box.Height:0}");
    }

    static readonly FontWidths Font = FontWidths.Game();

    /// <summary>Text widths in the element's units, as the window measures them: at the whole pixel size it draws that text at.</summary>
    static Func<string, float, float> Measure(UiGeometry g)
    {
        float k = g.PixelScale;
        return (text, size) => Font.Measure(text, Math.Clamp((int)MathF.Round(size * k), 6, 320)) / k;
    }

    /// <summary>The window rectangle the laid-out letters of a text cover.</summary>
    static UiRect Ink(Text text, UiGeometry g)
    {
        var placed = text.Layout(g.Rect, Measure(g));
        if (placed.Count == 0) return g.ScreenBounds;
        var lo = g.LocalToScreen(new Vector2(placed.Min(p => p.Position.X), placed.Min(p => p.Position.Y)));
        var hi = g.LocalToScreen(new Vector2(placed.Max(p => p.Position.X + p.Width), placed.Max(p => p.Position.Y + p.Size)));
        return new UiRect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    static bool Related(SceneObject a, SceneObject b)
    {
        for (var t = a.Transform; t is not null; t = t.Parent) if (ReferenceEquals(t, b.Transform)) return true;
        for (var t = b.Transform; t is not null; t = t.Parent) if (ReferenceEquals(t, a.Transform)) return true;
        return false;
    }

    static bool Overlap(UiRect a, UiRect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Slack;

    static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    static string Describe(UiRect r) => $"({r.X:0}, {r.Y:0}) to ({r.XMax:0}, {r.YMax:0})";

    static string Path(SceneObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
