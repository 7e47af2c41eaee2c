using System.Numerics;

namespace Steelhammer.App;

/// <summary>
/// The six planes of what a view-projection matrix shows (a perspective frustum or an
/// orthographic box), for throwing out boxes that cannot reach the picture before they are drawn.
/// </summary>
public readonly struct ViewVolume
{
    readonly Vector4 left, right, bottom, top, near, far;

    /// <summary>From a System.Numerics (row vector) world-to-clip matrix with OpenGL's depth range of -1 to 1.</summary>
    public ViewVolume(Matrix4x4 worldToClip)
    {
        var m = worldToClip;
        // A point is inside when -w <= x, y, z <= w in clip space; each side is one column plus or minus the w column.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    /// <summary>
    /// False only when the box lies wholly outside one of the planes. A box near a corner of the
    /// volume may pass without touching it; that costs a wasted draw, never a missing one.
    /// </summary>
    public bool Touches(Vector3 min, Vector3 max) =>
        Reaches(left, min, max) && Reaches(right, min, max) && Reaches(bottom, min, max) &&
        Reaches(top, min, max) && Reaches(near, min, max) && Reaches(far, min, max);

    /// <summary>Whether the corner of the box farthest along the plane's normal is on its inner side.</summary>
    static bool Reaches(Vector4 plane, Vector3 min, Vector3 max)
    {
        var corner = new Vector3(plane.X >= 0 ? max.X : min.X, plane.Y >= 0 ? max.Y : min.Y, plane.Z >= 0 ? max.Z : min.Z);
        return plane.X * corner.X + plane.Y * corner.Y + plane.Z * corner.Z + plane.W >= 0f;
    }
}
