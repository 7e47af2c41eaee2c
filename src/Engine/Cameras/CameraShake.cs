using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Shakes the picture of the camera on its object. Each request adds to a shake that eases out
/// smoothly (strength squared, falling at <see cref="decay"/> a second of real time, so slow motion
/// and pauses do not stretch it). It moves only the drawn view (<see cref="Camera.viewOffset"/>,
/// <see cref="Camera.viewTurn"/>): the rig or follow camera that places the object never sees it,
/// so where they aim is untouched. Disabled, it shakes nothing and takes no requests.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>How far the view moves at full strength, in metres.</summary>
    public float maxOffset = 0.35f;

    /// <summary>How far the view turns at full strength, in degrees.</summary>
    public float maxAngle = 2.5f;

    /// <summary>How much of full strength fades in a second.</summary>
    public float decay = 1.8f;

    /// <summary>How fast the shake wobbles, in swings a second.</summary>
    public float frequency = 18f;

    [NonSerialized] float trauma;
    [NonSerialized] float clock;
    [NonSerialized] Camera? view;

    /// <summary>Strength left, 0 (still) to 1 (full).</summary>
    public float Strength => trauma;

    /// <summary>Shakes every shaking camera of the runtime by <paramref name="amount"/> (0.2 a light blow, 1 the heaviest).</summary>
    public static void Shake(Runtime runtime, float amount)
    {
        foreach (var camera in RenderWorld.Of(runtime).Cameras)
        {
            var shake = camera.SceneObject.GetComponent<CameraShake>();
            if (shake != null) shake.Add(amount);
        }
    }

    /// <summary>
    /// A shake from something at <paramref name="position"/>: full within a tenth of
    /// <paramref name="reach"/> of each camera, fading to nothing at <paramref name="reach"/>.
    /// </summary>
    public static void ShakeAt(Runtime runtime, float amount, Vector3 position, float reach)
    {
        foreach (var camera in RenderWorld.Of(runtime).Cameras)
        {
            var shake = camera.SceneObject.GetComponent<CameraShake>();
            if (shake == null) continue;
            float distance = Vector3.Distance(camera.Transform.Position, position);
            float near = reach * 0.1f;
            float fall = reach > near ? 1f - Mathx.Clamp01((distance - near) / (reach - near)) : 1f;
            shake.Add(amount * fall);
        }
    }

    /// <summary>Adds <paramref name="amount"/> to this camera's shake (at most full strength).</summary>
    public void Add(float amount)
    {
        if (!IsActiveAndEnabled || amount <= 0f) return;
        trauma = MathF.Min(1f, trauma + amount);
    }

    protected internal override void OnLateStep()
    {
        if (view == null) view = GetComponent<Camera>();
        if (view == null) return;
        float dt = Time.UnscaledDelta;
        clock += dt;
        trauma = MathF.Max(0f, trauma - decay * dt);
        float s = trauma * trauma;
        if (s <= 0f)
        {
            Still();
            return;
        }
        // Sums of sines at unrelated rates: smooth, and never the same pattern twice in a row.
        float t = clock * frequency;
        float x = Wobble(t, 1.0f, 2.7f), y = Wobble(t, 1.3f, 3.1f), roll = Wobble(t, 0.9f, 2.3f);
        float pitch = Wobble(t, 1.1f, 2.9f), yawWobble = Wobble(t, 0.7f, 3.7f);
        view.viewOffset = new Vector3(x, y, 0f) * (maxOffset * s);
        view.viewTurn = Rotations.Euler(pitch * maxAngle * s, yawWobble * maxAngle * s, roll * maxAngle * s);
    }

    static float Wobble(float t, float a, float b) => 0.6f * MathF.Sin(t * a * MathF.Tau / 4f + a * 7f) + 0.4f * MathF.Sin(t * b * MathF.Tau / 4f + b);

    void Still()
    {
        view!.viewOffset = Vector3.Zero;
        view.viewTurn = Quaternion.Identity;
    }

    protected internal override void OnDeactivate()
    {
        trauma = 0f;
        if (view != null) Still();
    }
}
