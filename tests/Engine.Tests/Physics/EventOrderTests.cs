using System.Numerics;

namespace Steelhammer.Engine.Tests;

/// <summary>
/// Touches that begin in the same step go out in the order the colliders joined the world, never in
/// the order of Jitter2's tree or pair set, which differs from one process to the next.
/// </summary>
public class EventOrderTests
{
    const float Step = 0.02f;

    // Spread about so that the tree groups them by place, not by when they were made.
    static readonly float[] Spots = [3.5f, -3.5f, 0.5f, 2.5f, -1.5f, -0.5f, 1.5f, -2.5f];

    static string[] Names => Spots.Select((_, i) => "part " + i).ToArray();

    [Fact]
    public void A_trigger_meets_everything_inside_it_in_joining_order()
    {
        SceneObject zone = null!;
        var world = new TestWorld(scene =>
        {
            for (int i = 0; i < Spots.Length; i++)
                PhysicsRig.Box(scene, "part " + i, new Vector3(Spots[i], 0f, -Spots[i]), BodyKind.Kinematic, new Vector3(0.5f));
            zone = PhysicsRig.Box(scene, "zone", Vector3.Zero, BodyKind.Static, new Vector3(8f), trigger: true);
            PhysicsRig.Log(zone);
        });
        world.Step(1, Step);
        Assert.Equal(Names.Select(n => "trigger enter " + n), zone.GetComponent<ContactLog>()!.journal);
    }

    [Fact]
    public void A_plate_landing_on_many_posts_at_once_touches_them_in_joining_order()
    {
        SceneObject plate = null!;
        var world = new TestWorld(scene =>
        {
            for (int i = 0; i < Spots.Length; i++)
                PhysicsRig.Box(scene, "part " + i, new Vector3(Spots[i], 0f, Spots[(i + 3) % Spots.Length]), BodyKind.Static, new Vector3(0.5f, 1f, 0.5f));
            plate = PhysicsRig.Box(scene, "plate", new Vector3(0f, 0.75f, 0f), BodyKind.Dynamic, new Vector3(9f, 0.5f, 9f));
            PhysicsRig.Log(plate);
        });
        world.Step(3, Step);
        Assert.Equal(Names.Select(n => "enter " + n), plate.GetComponent<ContactLog>()!.journal);
    }
}
