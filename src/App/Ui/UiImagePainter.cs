using System.Numerics;
using Raylib_cs;
using Steelhammer.Engine;
using EngineImage = Steelhammer.Engine.Image;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Steelhammer.App;

/// <summary>
/// Draws an image in its element's own units (the caller has set the element's transform on the
/// matrix stack): plain and rounded rectangles, circles and pictures, whole or partly filled.
/// </summary>
public sealed class UiImagePainter
{
    const int CornerPoints = 10;
    const int EllipsePoints = 72;

    readonly Func<Sprite, RlTexture?> pictures;
    // Kept between frames: a radial fill's outline and the fan cut from it.
    readonly List<Vector2> outline = new(EllipsePoints), fan = new(EllipsePoints + 3);

    /// <param name="pictures">The GPU texture of a picture sprite, or none when it could not be loaded.</param>
    public UiImagePainter(Func<Sprite, RlTexture?> pictures) => this.pictures = pictures;

    public void Draw(EngineImage image, UiGeometry geometry, RlColor color)
    {
        float fill = image.FillAmount;
        if (fill <= 0f) return;
        var rect = geometry.Rect;
        var sprite = image.sprite;
        RlTexture? texture = sprite is { Shape: SpriteShape.Picture } ? pictures(sprite) : null;
        if (sprite is { Shape: SpriteShape.Picture } && texture is null) return;

        if (fill >= 1f) DrawWhole(sprite, texture, rect, color);
        else if (image.fillMethod == ImageFillMethod.Horizontal) DrawClipped(sprite, texture, geometry, color, fill);
        else DrawRadial(sprite, texture, rect, color, fill);
    }

    static void DrawWhole(Sprite? sprite, RlTexture? texture, UiRect r, RlColor color)
    {
        var rl = new Rectangle(r.X, r.Y, r.Width, r.Height);
        switch (sprite?.Shape)
        {
            case SpriteShape.RoundedRect:
                float shortSide = MathF.Max(1e-3f, MathF.Min(r.Width, r.Height));
                Raylib.DrawRectangleRounded(rl, Math.Clamp(2f * sprite.CornerRadius / shortSide, 0f, 1f), CornerPoints, color);
                break;
            case SpriteShape.Circle:
                Rlgl.PushMatrix();
                Rlgl.Translatef(r.Center.X, r.Center.Y, 0f);
                Rlgl.Scalef(r.Width * 0.5f, r.Height * 0.5f, 1f);
                Raylib.DrawCircleSector(Vector2.Zero, 1f, 0f, 360f, EllipsePoints, color);
                Rlgl.PopMatrix();
                break;
            case SpriteShape.Picture:
                var t = texture!.Value;
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), rl, Vector2.Zero, 0f, color);
                break;
            default:
                Raylib.DrawRectangleRec(rl, color);
                break;
        }
    }

    /// <summary>A horizontal fill shows the left part of the whole shape, cut by the window's scissor (exact while the element is not turned).</summary>
    static void DrawClipped(Sprite? sprite, RlTexture? texture, UiGeometry g, RlColor color, float fill)
    {
        var r = g.Rect;
        var shown = new UiGeometry(g.ToScreen, r with { Width = r.Width * fill }).ScreenBounds;
        int x0 = (int)MathF.Floor(shown.X), y0 = (int)MathF.Floor(shown.Y);
        Raylib.BeginScissorMode(x0, y0, (int)MathF.Ceiling(shown.XMax) - x0, (int)MathF.Ceiling(shown.YMax) - y0);
        DrawWhole(sprite, texture, r, color);
        Raylib.EndScissorMode();
    }

    void DrawRadial(Sprite? sprite, RlTexture? texture, UiRect r, RlColor color, float fill)
    {
        switch (sprite?.Shape)
        {
            case SpriteShape.RoundedRect:
                UiOutline.RoundedRectangle(r, sprite.CornerRadius, CornerPoints, outline);
                break;
            case SpriteShape.Circle:
                UiOutline.Ellipse(r, EllipsePoints, outline);
                break;
            default:
                UiOutline.Rectangle(r, outline);
                break;
        }
        UiOutline.RadialFan(outline, r.Center, fill, fan);
        if (texture is not { } t)
        {
            for (int i = 1; i + 1 < fan.Count; i++) Raylib.DrawTriangle(fan[0], fan[i], fan[i + 1], color);
            return;
        }
        // Raylib's own textured path: quads, each triangle with its last corner doubled.
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            Vertex(fan[0], r);
            Vertex(fan[i], r);
            Vertex(fan[i + 1], r);
            Vertex(fan[i + 1], r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, UiRect r)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
