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
        fonts = new UiFonts(UiFonts.GameFontPath, log);
        images = new UiImagePainter(PictureOf);
        layouts = new TextLayoutCache(fonts);
    }

    public RenderStage Stage => RenderStage.Overlay;

    /// <summary>One image, text or focus ring of the frame's interface, in drawing order.</summary>
    readonly record struct Piece(UiNode Node, Graphic? Graphic, RlColor Color, bool Opaque, Button? Ring);

    readonly List<Piece> pieces = new();

    /// <summary>
    /// Draws the pieces in order or, where opaque pieces cover much of what lies under them, in two
    /// rounds over a cleared depth buffer, each piece at its own depth (later pieces nearer): first
    /// the opaque pieces, last first, so that each covers what lies under it before that is shaded;
    /// then the rest in order, blended as before but only where no later opaque piece lies over
    /// them. The picture is the same either way: what an opaque piece covers never showed. A
    /// dialog's backdrop and its panel's shadow are not shaded under the panel.
    /// </summary>
    public void Draw(RenderContext context)
    {
        var ui = context.Runtime.GetSystem<UiSystem>();
        if (ui is null) return;
        var views = ui.LayoutForDrawing();
        if (views.Count == 0) return;
        CollectPieces(views, ui.FocusedButton);
        if (pieces.Count == 0) return;
        // Flipped or turned elements must not vanish to face culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (coveredArea >= context.ScreenWidth * context.ScreenHeight * LeastCoveredShare) DrawOpaqueFirst();
        else
            for (int i = 0; i < pieces.Count; i++) DrawPiece(pieces[i], i);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The share of the window that opaque pieces must cover over earlier ones before the two rounds
    /// pay for clearing and testing depth: a dialog does, the play overlay's few small panels do not.
    /// </summary>
    const float LeastCoveredShare = 0.125f;

    void DrawOpaqueFirst()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // An opaque colour replaces what is under it, blended or not.
        Rlgl.DisableColorBlend();
        for (int i = pieces.Count - 1; i >= 0; i--)
            if (pieces[i].Opaque) DrawPiece(pieces[i], i);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < pieces.Count; i++)
            if (!pieces[i].Opaque) DrawPiece(pieces[i], i);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Window pixels, roughly, that the frame's opaque pieces cover over the box around the pieces before each.</summary>
    float coveredArea;

    void CollectPieces(IReadOnlyList<CanvasView> views, Button? focused)
    {
        pieces.Clear();
        coveredArea = 0f;
        UiRect? under = null;
        // Counted loops: an enumerator of the list behind the interface would be boxed.
        for (int v = 0; v < views.Count; v++)
            foreach (var node in views[v].Nodes)
            {
                foreach (var c in node.SceneObject.Components)
                {
                    if (c is not Graphic graphic || c.IsRemoved || !c.Enabled) continue;
                    var tint = graphic.DrawColor;
                    var color = RaylibConvert.Color(tint with { A = tint.A * node.Alpha });
                    if (color.A == 0) continue;
                    bool opaque = IsOpaque(graphic, color);
                    pieces.Add(new Piece(node, graphic, color, opaque, null));
                    var bounds = node.Geometry.ScreenBounds;
                    if (opaque && under is { } u) coveredArea += Overlap(bounds, u);
                    under = under is { } before ? Around(before, bounds) : bounds;
                }
                if (focused is not null && ReferenceEquals(focused.SceneObject, node.SceneObject))
                    pieces.Add(new Piece(node, null, FocusRingColor, false, focused));
            }
    }

    static float Overlap(UiRect a, UiRect b) =>
        MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X)) * MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));

    static UiRect Around(UiRect a, UiRect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new UiRect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    /// <summary>Whether the piece covers every pixel it touches with an opaque colour: a shape or a picture without see-through texels, in a colour without.</summary>
    bool IsOpaque(Graphic graphic, RlColor color) =>
        color.A == 255 && graphic is EngineImage image && image.sprite switch
        {
            null => true,
            { Shape: SpriteShape.Picture, Texture: { } texture } => textures.IsOpaque(texture),
            { Shape: SpriteShape.Picture } => false,
            _ => true,
        };

    /// <summary>Draws a piece at the depth of its place in the drawing order: the first farthest, the last nearest.</summary>
    void DrawPiece(in Piece piece, int order)
    {
        // Raylib's 2D view shows depths from 0 to -1; its own small steps along each shape are squeezed to nothing.
        float depth = -1f + (order + 1f) / (pieces.Count + 1f);
        var g = piece.Node.Geometry;
        switch (piece.Graphic)
        {
            case null:
                DrawFocusRing(piece.Ring!, g, depth);
                break;
            case EngineImage image:
                PushTransform(g, depth);
                images.Draw(image, g, piece.Color);
                Rlgl.PopMatrix();
                break;
            case Text text:
                PushTransform(new UiGeometry(Matrix3x2.Identity, default), depth);
                DrawText(text, g, piece.Color);
                Rlgl.PopMatrix();
                break;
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

    void DrawFocusRing(Button button, UiGeometry g, float depth)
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
        PushTransform(g, depth);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 10, FocusRingWidth / k, FocusRingColor);
        Rlgl.PopMatrix();
    }

    /// <summary>Draws from here on in the element's own units at one depth, until the matching <see cref="Rlgl.PopMatrix"/>.</summary>
    static void PushTransform(UiGeometry g, float depth)
    {
        const float SqueezedDepth = 1e-6f;
        var m = g.ToScreen;
        var numerics = new Matrix4x4(m.M11, m.M12, 0f, 0f, m.M21, m.M22, 0f, 0f, 0f, 0f, SqueezedDepth, 0f, m.M31, m.M32, depth, 1f);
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
