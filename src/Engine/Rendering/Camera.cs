using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// A perspective camera looking along its object's forward axis over the whole window. Enabled
/// cameras draw in order of <see cref="depth"/> (lowest first). Screen points are window pixels
/// with the origin at the top left, as <see cref="InputState.MousePosition"/> gives them.
/// Matrices follow System.Numerics (row vectors); camera space looks down -Z as in OpenGL.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = Color.FromBytes(49, 77, 121);

    /// <summary>
    /// Where the drawn view sits off the object's pose, in the camera's own axes (a shake). Only the
    /// picture moves: the transform stays where its rig put it, so nothing that aims it sees this.
    /// </summary>
    [NonSerialized] public Vector3 viewOffset;

    /// <summary>The drawn view's turn off the object's rotation, in the camera's own axes.</summary>
    [NonSerialized] public Quaternion viewTurn = Quaternion.Identity;

    /// <summary>The eye the picture is drawn from: the object's drawn position (a camera carried by a body moves as it is drawn) moved by <see cref="viewOffset"/>.</summary>
    public Vector3 ViewPosition => Transform.DrawnPosition + Vector3.Transform(viewOffset, Transform.DrawnRotation);

    /// <summary>The rotation the picture is drawn with: the object's drawn rotation, turned by <see cref="viewTurn"/>.</summary>
    public Quaternion ViewRotation => Transform.DrawnRotation * viewTurn;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main(Runtime runtime) => RenderWorld.Of(runtime).MainCamera;

    public int PixelWidth => Runtime.Screen.Width;
    public int PixelHeight => Runtime.Screen.Height;
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>World to camera space: +X right, +Y up, the view along -Z.</summary>
    public Matrix4x4 WorldToCameraMatrix => ViewMatrix(ViewPosition, ViewRotation);

    /// <summary>World to camera space for an eye at <paramref name="position"/> looking along <paramref name="rotation"/>'s forward.</summary>
    public static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) *
        Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Camera space to clip space, depth from -1 (near) to 1 (far) as OpenGL takes it.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(fieldOfView, Aspect, nearClipPlane, farClipPlane);

    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * Mathx.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Where a world point shows: x, y in pixels (top left origin), z its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), WorldToCameraMatrix * ProjectionMatrix);
        float z = Vector3.Dot(world - ViewPosition, Vector3.Transform(Vector3.UnitZ, ViewRotation));
        if (MathF.Abs(clip.W) < 1e-9f) return new Vector3(PixelWidth * 0.5f, PixelHeight * 0.5f, z);
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector3((x * 0.5f + 0.5f) * PixelWidth, (0.5f - y * 0.5f) * PixelHeight, z);
    }

    /// <summary>The ray from the near plane through a screen pixel into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var local = LocalDirection(screenPoint);
        var rot = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(local * nearClipPlane, rot), Vector3.Transform(local, rot));
    }

    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>The world point at a screen pixel, <c>z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) =>
        Transform.Position + Vector3.Transform(LocalDirection(new Vector2(screenPoint.X, screenPoint.Y)) * screenPoint.Z, Transform.Rotation);

    /// <summary>The direction through a pixel in the camera's own axes, scaled to 1 along forward.</summary>
    Vector3 LocalDirection(Vector2 screenPoint)
    {
        float w = Math.Max(1, PixelWidth), h = Math.Max(1, PixelHeight);
        float nx = screenPoint.X / w * 2f - 1f, ny = 1f - screenPoint.Y / h * 2f;
        float t = MathF.Tan(fieldOfView * Mathx.Deg2Rad * 0.5f);
        return new Vector3(nx * t * Aspect, ny * t, 1f);
    }

    protected internal override void OnActivate() => RenderWorld.Of(Runtime).Add(this);
    protected internal override void OnDeactivate() => RenderWorld.Of(Runtime).Remove(this);
}
