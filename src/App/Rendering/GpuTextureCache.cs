using Raylib_cs;
using EngineTexture = Steelhammer.Engine.Texture2D;

namespace Steelhammer.App;

/// <summary>GPU copies of engine textures, uploaded on first use and kept while the window lives.</summary>
public sealed class GpuTextureCache : IDisposable
{
    readonly Dictionary<EngineTexture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<EngineTexture, bool> opaque = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether every texel of the texture is opaque: drawn in an opaque colour, it hides what is under it.</summary>
    public bool IsOpaque(EngineTexture texture)
    {
        if (opaque.TryGetValue(texture, out bool known)) return known;
        var rgba = texture.Rgba;
        bool all = true;
        for (int i = 3; i < rgba.Length && all; i += 4) all = rgba[i] == 255;
        opaque[texture] = all;
        return all;
    }

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var t)) return t;
        fixed (byte* p = texture.Rgba)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Uploading copies the pixels, so the pinned managed array may move again afterwards.
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        textures[texture] = t;
        return t;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
