using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The physical side of a prize wheel: a one-metre disc held in the horizontal plane, each slice a
/// wedge collider tagged with its prize, and over its top edge the pointer's reading collider and
/// its ticker, both triggers, far below the interface where nothing else is.
/// </summary>
public static class PrizeWheelRig
{
    public const float Radius = 1f;

    public readonly record struct Rig(SpinningDisc disc, Collider pointer);

    /// <summary>The rig at <paramref name="origin"/>; the pointer's collider starts off, so no slice is read before a spin.</summary>
    public static Rig Build(Scene scene, string name, Vector3 origin, IReadOnlyList<WheelSlice> slices, SceneObject face, AudioSource tick)
    {
        var root = scene.CreateObject(name + " Rig");
        root.Transform.Position = origin;

        var wheel = root.AddChild("Wheel");
        var body = wheel.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1f;
        body.AngularDrag = 0.15f;
        body.Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        float step = 360f / slices.Count;
        for (int i = 0; i < slices.Count; i++)
        {
            var slice = wheel.AddChild($"Slice {i} ({slices[i].tag})");
            slice.Tag = slices[i].tag;
            slice.AddComponent<MeshCollider>().SharedMesh = Wedge(i * step, step);
        }

        var pointer = Trigger(root, "Pointer", new Vector3(0f, 0f, 0.85f * Radius), new Vector3(0.01f, 0.4f, 0.2f));
        pointer.Enabled = false;
        Trigger(root, "Ticker", new Vector3(0f, 0f, 0.96f * Radius), new Vector3(0.01f, 0.4f, 0.04f));

        var disc = wheel.AddComponent<SpinningDisc>();
        disc.body = body;
        disc.face = face.Transform;
        disc.tick = tick;
        return new Rig(disc, pointer);
    }

    static BoxCollider Trigger(SceneObject root, string name, Vector3 position, Vector3 size)
    {
        var go = root.AddChild(name);
        go.Transform.LocalPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A pie piece centred <paramref name="centre"/> degrees counter-clockwise (seen on screen) from +Z, 0.2 m thick.</summary>
    static Mesh Wedge(float centre, float width)
    {
        var outline = new List<Vector2> { Vector2.Zero };
        const int arcPoints = 4;
        for (int k = 0; k <= arcPoints; k++)
        {
            float a = (centre - width / 2f + width * k / arcPoints) * Mathx.Deg2Rad;
            outline.Add(new Vector2(-MathF.Sin(a), MathF.Cos(a)) * Radius);
        }
        return MeshBuilder.Prism(outline, -0.1f, 0.1f);
    }
}
