/*
 * Builds one pile of boxes in two ways, through the engine's scene objects and in bare Jitter2.
 * Both builders take their places from the same sequence, but each writes out its own floor and
 * box set-up, so a change there must be made in both.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Steelhammer.Engine;

namespace Steelhammer.Bench;

/// <summary>Unit boxes in two-high stacks on a grid, standing on a static floor.</summary>
public static class BoxPile
{
    static IEnumerable<Vector3> Positions(int boxes)
    {
        // Two boxes share a stack: 10 boxes make 5 stacks, so 3 columns. Zero boxes give zero
        // columns, but the loop that divides by them never runs.
        int columns = (int)Math.Ceiling(Math.Sqrt(boxes / 2.0));
        for (int i = 0; i < boxes; i++)
        {
            int stack = i / 2;
            // With 3 columns, box 7 is in stack 3 and lands at (0, 1.5, 1.5), on top of box 6.
            yield return new Vector3(stack % columns * 1.5f, 0.5f + i % 2, stack / columns * 1.5f);
        }
    }

    public static EngineScene Engine(int boxes, bool sleepingAllowed, bool multithreaded) => new(scene =>
    {
        var floor = scene.CreateObject("floor");
        // Half the floor's thickness down, so its top lies at y = 0, under the lower boxes.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        int n = 0;
        foreach (var p in Positions(boxes))
        {
            var box = scene.CreateObject("box" + n++);
            box.Transform.Position = p;
            box.AddComponent<Rigidbody>();
            box.AddComponent<BoxCollider>();
        }
    }, sleepingAllowed, multithreaded);

    public static BareScene Bare(int boxes, bool sleepingAllowed, bool multithreaded)
    {
        var bare = new BareScene(sleepingAllowed, multithreaded);
        bare.Static(new BoxShape(200f, 1f, 200f), new JVector(0f, -0.5f, 0f));
        foreach (var p in Positions(boxes)) bare.Dynamic(new BoxShape(1f), new JVector(p.X, p.Y, p.Z), 1f);
        return bare;
    }
}
