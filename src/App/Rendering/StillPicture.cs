using System.Numerics;
using Raylib_cs;

namespace Steelhammer.App;

/// <summary>
/// The cameras' picture kept in a texture while nothing in it moves (a fixed view over a still
/// city): drawn into it once, then shown again each frame at the cost of one copy, with the
/// interface drawn over it as usual.
/// </summary>
public sealed class StillPicture : IDisposable
{
    RenderTexture2D target;
    bool loaded;

    /// <summary>Whether the texture holds the picture for a window of this size.</summary>
    public bool Holds(int width, int height) => loaded && Kept && target.Texture.Width == width && target.Texture.Height == height;

    /// <summary>Whether the last picture drawn with <see cref="BeginCapture"/> is still the one to show.</summary>
    bool Kept { get; set; }

    /// <summary>The cameras draw into the texture from here to <see cref="EndCapture"/>.</summary>
    public void BeginCapture(int width, int height)
    {
        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            Unload();
            target = Raylib.LoadRenderTexture(width, height);
            loaded = true;
        }
        Raylib.BeginTextureMode(target);
    }

    public void EndCapture()
    {
        Raylib.EndTextureMode();
        Kept = true;
    }

    /// <summary>The picture changed: what the texture holds is no longer it.</summary>
    public void Forget() => Kept = false;

    /// <summary>Copies the kept picture onto the window, replacing what is there (see-through pixels too).</summary>
    public void Show()
    {
        var texture = target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom up.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void Unload()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
        Kept = false;
    }

    public void Dispose() => Unload();
}
