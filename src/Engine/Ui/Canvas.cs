using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// A layer of user interface drawn over the 3D scene. Canvases draw in order of
/// <see cref="sortingOrder"/> (ties by their place in the hierarchy); the pointer reaches the top
/// one first. A top canvas fills the window and measures its children in canvas units: the
/// window is <see cref="referenceResolution"/> units wide or high, blended by
/// <see cref="matchWidthOrHeight"/> (0 keeps the width, 1 the height). A canvas inside another
/// canvas sits where its own layout puts it and keeps its own drawing order. Disabling the
/// component hides the canvas with everything below it.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder;
    public Vector2 referenceResolution = new(1920f, 1080f);
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Whether Tab, the arrow keys and Enter reach this canvas's buttons; off on in-play displays so arrows only move the robot.</summary>
    public bool keyboardNavigation = true;

    /// <summary>Window pixels per canvas unit for a window of that size.</summary>
    public float ScaleFactor(ScreenInfo screen) => ScaleFactor(screen.Width, screen.Height);

    /// <summary>Window pixels per canvas unit for an area of that many pixels.</summary>
    public float ScaleFactor(float width, float height)
    {
        float w = MathF.Max(1f, width) / MathF.Max(1f, referenceResolution.X);
        float h = MathF.Max(1f, height) / MathF.Max(1f, referenceResolution.Y);
        float match = Mathx.Clamp01(matchWidthOrHeight);
        // Blending in log space keeps the scale symmetric: twice as wide and half as high gives 1.
        return MathF.Pow(2f, Mathx.LerpUnclamped(MathF.Log2(w), MathF.Log2(h), match));
    }

    /// <summary>The geometry of a top canvas: the whole window, in canvas units.</summary>
    internal UiGeometry ScreenGeometry(ScreenInfo screen)
    {
        float k = ScaleFactor(screen);
        return new UiGeometry(Matrix3x2.CreateScale(k), new UiRect(0f, 0f, screen.Width / k, screen.Height / k));
    }

    protected internal override void OnActivate() => Runtime.GetSystem<UiSystem>()?.Register(this);

    protected internal override void OnDeactivate() => Runtime.GetSystem<UiSystem>()?.Unregister(this);
}
