/*
 * Takes the laid-out nodes from UiSystem and paints them in the order given, so later nodes cover
 * earlier ones. Draw sets the culling state and hands each node to DrawGraphics, which draws
 * images under a pushed element transform and texts directly at screen pixels. The focus ring
 * follows its own node's graphics, so nodes after it can still cover the ring. Pictures loaded
 * from disk are owned here and released in Dispose; textures that come from GpuTextureCache are
 * left to that cache.
 */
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
    /// <summary>
    /// Gap and width are in screen pixels; DrawFocusRing divides them by the pixel scale because it
    /// draws in element units.
    /// </summary>
    const float FocusRingGap = 6f;
    const float FocusRingWidth = 4f;
    static readonly RlColor FocusRingColor = new(255, 255, 255, 230);

    readonly EngineLog log;
    readonly UiFonts fonts;
    readonly UiImagePainter images;
    readonly TextLayoutCache layouts;
    readonly GpuTextureCache textures;
    /// <summary>
    /// A null value records a load that failed, so the file is not tried and the error not logged
    /// again every frame.
    /// </summary>
    readonly Dictionary<Sprite, RlTexture?> pictureFiles = new(ReferenceEqualityComparer.Instance);

    public UiRenderPass(GpuTextureCache textures, EngineLog log)
    {
        this.log = log;
        this.textures = textures;
        fonts = new UiFonts(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf"), log);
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
        // rlgl applies the culling state when a batch is submitted, not when vertices are added,
        // so earlier geometry is flushed before this switch.
        Rlgl.DisableBackfaceCulling();
        foreach (var view in views)
            foreach (var node in view.nodes)
            {
                DrawGraphics(node);
                if (focused is not null && ReferenceEquals(focused.GameObject, node.gameObject)) DrawFocusRing(focused, node.geometry);
            }
        // The interface's vertices must go out while culling is still off, or flipped elements
        // waiting in the batch would be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawGraphics(UiNode node)
    {
        foreach (var c in node.gameObject.Components)
        {
            if (c is not Graphic graphic || c.IsRemoved || !c.enabled) continue;
            var tint = graphic.drawColor;
            // The node's alpha multiplies the graphic's own: 0.5 under 0.5 draws at 0.25.
            var color = RaylibConvert.Color(tint with { a = tint.a * node.alpha });
            if (color.A == 0) continue;
            switch (graphic)
            {
                case EngineImage image:
                    PushTransform(node.geometry);
                    images.Draw(image, node.geometry, color);
                    Rlgl.PopMatrix();
                    break;
                case Text text:
                    DrawText(text, node.geometry, color);
                    break;
            }
        }
    }

    void DrawText(Text text, UiGeometry g, RlColor color)
    {
        float k = g.pixelScale;
        // Written as a negation so that a NaN scale is refused along with zero and negative ones.
        if (string.IsNullOrEmpty(text.text) || !(k > 0f)) return;
        var placed = layouts.Layout(text, g.rect, k);
        float degrees = g.rotationDegrees;
        bool upright = MathF.Abs(degrees) < 0.01f;
        foreach (var piece in placed)
        {
            var at = g.LocalToScreen(piece.position);
            // Whole-pixel positions keep upright glyphs sharp; rounding the pieces of a turned
            // text would push them off their common line.
            if (upright) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            fonts.Draw(piece.text, at, UiFonts.PixelSize(piece.size * k), upright ? 0f : degrees, color);
        }
    }

    void DrawFocusRing(Button button, UiGeometry g)
    {
        float k = g.pixelScale;
        if (!(k > 0f)) return;
        float gap = FocusRingGap / k;
        var r = g.rect;
        var ring = new Rectangle(r.x - gap, r.y - gap, r.width + 2f * gap, r.height + 2f * gap);
        float radius = button.targetGraphic is EngineImage { sprite: { shape: SpriteShape.RoundedRect } sprite }
            ? sprite.cornerRadius + gap
            : gap;
        // Raylib takes roundness as a share of half the shorter side. A 200 x 50 button with
        // corner radius 12 at scale 1 gives a 212 x 62 ring, radius 18 and roundness 36 / 62,
        // about 0.58.
        float roundness = Math.Clamp(2f * radius / MathF.Max(1e-3f, MathF.Min(ring.Width, ring.Height)), 0f, 1f);
        PushTransform(g);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 10, FocusRingWidth / k, FocusRingColor);
        Rlgl.PopMatrix();
    }

    /// <summary>Draws from here on in the element's own units, until the matching <see cref="Rlgl.PopMatrix"/>.</summary>
    static void PushTransform(UiGeometry g)
    {
        var m = g.toScreen;
        // System.Numerics keeps translation in the fourth row, so M31 and M32 move there; z passes
        // through unchanged.
        var numerics = new Matrix4x4(m.M11, m.M12, 0f, 0f, m.M21, m.M22, 0f, 0f, 0f, 0f, 1f, 0f, m.M31, m.M32, 0f, 1f);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RaylibConvert.Matrix(numerics));
    }

    RlTexture? PictureOf(Sprite sprite)
    {
        if (sprite.texture is { } texture) return textures.Get(texture);
        if (pictureFiles.TryGetValue(sprite, out var known)) return known;
        var path = Path.IsPathRooted(sprite.path!) ? sprite.path! : Path.Combine(AppContext.BaseDirectory, sprite.path!);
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
        if (loaded is null) log.LogError($"The interface picture '{path}' is missing or unreadable; its image is not drawn.");
        pictureFiles[sprite] = loaded;
        return loaded;
    }

    /// <summary>
    /// Must run while the graphics context is still open, since unloading a texture is a GPU call.
    /// </summary>
    public void Dispose()
    {
        fonts.Dispose();
        foreach (var t in pictureFiles.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        pictureFiles.Clear();
    }
}
