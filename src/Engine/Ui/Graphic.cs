namespace Steelhammer.Engine;

/// <summary>Something a canvas draws over its object's rectangle: a picture, a shape or text.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;

    /// <summary>Whether the pointer stops at this graphic (it then never reaches the world or what lies below).</summary>
    public bool raycastTarget = true;

    /// <summary>The look of the button that owns this graphic (hover, pressed, disabled), multiplied into <see cref="color"/>.</summary>
    [NonSerialized] internal Color tint = Color.white;

    /// <summary>The colour to draw with this frame.</summary>
    public Color DrawColor => color * tint;
}
