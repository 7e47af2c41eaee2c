using StbImageSharp;

namespace Steelhammer.Engine;

/// <summary>Reads a picture file (JPEG, PNG and the other kinds stb_image knows) into a texture.</summary>
public static class PictureFile
{
    /// <summary>The decoded picture; a missing or unreadable file throws <see cref="IOException"/> saying which and why.</summary>
    public static Texture2D Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"'{path}' could not be read: {e.Message}", e);
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            throw new IOException($"'{path}' is not a picture: {e.Message}", e);
        }
        return new Texture2D(Path.GetFileName(path), image.Width, image.Height, image.Data);
    }
}
