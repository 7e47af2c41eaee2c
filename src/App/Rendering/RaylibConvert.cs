using System.Numerics;

namespace Steelhammer.App;

/// <summary>The one place where engine values become Raylib ones.</summary>
public static class RaylibConvert
{
    /// <summary>Raylib keeps matrices as the transpose of System.Numerics (column vectors), so every matrix goes through here.</summary>
    public static Matrix4x4 Matrix(Matrix4x4 numerics) => Matrix4x4.Transpose(numerics);

    public static Raylib_cs.Color Color(Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    public static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
