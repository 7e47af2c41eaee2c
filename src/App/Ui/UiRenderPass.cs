using System.Numerics;
using Raylib_cs;
using Steelhammer.Engine;
using EngineImage = Steelhammer.Engine.Image;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Steelhammer.App;

/// <summary>
/// Draws the shown canvases over the finished 3D frame: canvases in drawing order, each object's
/// images and texts in hierarchy order, and a ring around the button that has the keyboard focus.
/// Texts are drawn at whole pixel sizes from atlases of exactly that size so they stay crisp.
/// </summary>
public sealed class UiRenderPass : IRenderPass, IDisposable
{
    const float FocusRingGap = 6f;
    const float FocusRingWidth = 4f;
    static readonly RlColor FocusRingColor = new(255, 255, 255, 230);

    readonly EngineLog log;
    readonly UiFonts fonts;
    readonly UiImagePainter images;
    readonly TextLayoutCache layouts;
    readonly GpuTextureCache textures;
    readonly Dictionary<Sprite, RlTexture?> pictureFiles = new(ReferenceEqualityComparer.Instance);

    public UiRenderPass(GpuTextureCache textures, EngineLog log)
    {
        this.log = log;
        this.textures = textures;
        fonts = new UiFonts(UiFonts.GameFontPath, log);
        images = new UiImagePainter(PictureOf);
        layouts = new TextLayoutCache(fonts);
    }

    public RenderStage Stage => RenderStage.Overlay;

    public void Draw(RenderContext context)
    {
        var ui = context.Runtime.GetSystem<UiSystem>();
        if (ui is null) return;
        var views = ui.LayoutForDrawing();
        if (views.Count == 0) return;
        var focused = ui.FocusedButton;
        // Flipped or turned elements must not vanish to face culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var view in views)
            foreach (var node in view.Nodes)
            {
                DrawGraphics(node);
                if (focused is not null && ReferenceEquals(focused.SceneObject, node.SceneObject)) DrawFocusRing(focused, node.Geometry);
            }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawGraphics(UiNode node)
    {
        foreach (var c in node.SceneObject.Components)
        {
            if (c is not Graphic graphic || c.IsRemoved || !c.Enabled) continue;
            var tint = graphic.DrawColor;
            var color = RaylibConvert.Color(tint with { A = tint.A * node.Alpha });
            if (color.A == 0) continue;
            switch (graphic)
            {
                case EngineImage image:
                    PushTransform(node.Geometry);
                    images.Draw(image, node.Geometry, color);
                    Rlgl.PopMatrix();
                    break;
                case Text text:
                    DrawText(text, node.Geometry, color);
                    break;
            }
        }
    }

    void DrawText(Text text, UiGeometry g, RlColor color)
    {
        float k = g.PixelScale;
        if (string.IsNullOrEmpty(text.text) || text.shownLength == 0 || !(k > 0f)) return;
        var placed = layouts.Layout(text, g.Rect, k);
        float degrees = g.RotationDegrees;
        bool upright = MathF.Abs(degrees) < 0.01f;
        foreach (var piece in placed)
        {
            var at = g.LocalToScreen(piece.Position);
            if (upright) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            fonts.Draw(piece.Text, at, UiFonts.PixelSize(piece.Size * k), upright ? 0f : degrees, color);
        }
    }

    void DrawFocusRing(Button button, UiGeometry g)
    {
        float k = g.PixelScale;
        if (!(k > 0f)) return;
        float gap = FocusRingGap / k;
        var r = g.Rect;
        var ring = new Rectangle(r.X - gap, r.Y - gap, r.Width + 2f * gap, r.Height + 2f * gap);
        float radius = button.targetGraphic is EngineImage { sprite: { Shape: SpriteShape.RoundedRect } sprite }
            ? sprite.CornerRadius + gap
            : gap;
        float roundness = Math.Clamp(2f * radius / MathF.Max(1e-3f, MathF.Min(ring.Width, ring.Height)), 0f, 1f);
        PushTransform(g);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 10, FocusRingWidth / k, FocusRingColor);
        Rlgl.PopMatrix();
    }

    /// <summary>Draws from here on in the element's own units, until the matching <see cref="Rlgl.PopMatrix"/>.</summary>
    static void PushTransform(UiGeometry g)
    {
        var m = g.ToScreen;
        var numerics = new Matrix4x4(m.M11, m.M12, 0f, 0f, m.M21, m.M22, 0f, 0f, 0f, 0f, 1f, 0f, m.M31, m.M32, 0f, 1f);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RaylibConvert.Matrix(numerics));
    }

    RlTexture? PictureOf(Sprite sprite)
    {
        if (sprite.Texture is { } texture) return textures.Get(texture);
        if (pictureFiles.TryGetValue(sprite, out var known)) return known;
        var path = Path.IsPathRooted(sprite.Path!) ? sprite.Path! : Path.Combine(AppContext.BaseDirectory, sprite.Path!);
        RlTexture? loaded = null;
        if (File.Exists(path))
        {
            var t = Raylib.LoadTexture(path);
            if (t.Id != 0)
            {
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                loaded = t;
            }
        }
        if (loaded is null) log.Error($"The interface picture '{path}' is missing or unreadable; its image is not drawn.");
        pictureFiles[sprite] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        fonts.Dispose();
        foreach (var t in pictureFiles.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        pictureFiles.Clear();
    }
}
