using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// TEMPORARY: a mission target that stands in for the enemies and vehicles until the enemy and
/// vehicle work replaces it in the level's missions. Clicking it smashes it: it counts as one
/// kill, as a dying enemy reports it, and goes away.
/// </summary>
public class TargetDummy : Component
{
    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(MouseButton.Left) || Input.pointerOverUi || Time.timeScale <= 0f) return;
        var camera = Camera.Main(Runtime);
        var body = GetComponentInChildren<MeshRenderer>();
        if (camera == null || body == null) return;
        if (Hits(camera.ScreenPointToRay(Input.mousePosition), body.bounds)) Smash();
    }

    /// <summary>Counts the kill, then removes the target.</summary>
    public void Smash()
    {
        var manager = GameManager.instance;
        if (manager != null)
        {
            manager.CountDeadAI++;
            manager.OnDeadAI();
        }
        Destroy(GameObject);
    }

    // Slab test of the ray against the box.
    static bool Hits(Ray ray, Bounds box)
    {
        float near = 0f, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Axis(ray.origin, axis), d = Axis(ray.direction, axis);
            float lo = Axis(box.min, axis), hi = Axis(box.max, axis);
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far) return false;
        }
        return true;
    }

    static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
