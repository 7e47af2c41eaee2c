/*
 * Checks what rays, sphere sweeps and overlaps find, and how layers and collider flags decide what
 * meets what. The query tests share Lane, a fixed row of boxes whose distances give the expected
 * numbers, and ask without stepping the world. The tests for the layer matrix and for flags let
 * bodies settle on a floor, change one setting and see whether they fall. The last test covers
 * layer names and masks.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class QueryTests
{
    /// <summary>Three unit boxes along +Z at 5, 10 and 15: on layers 0, 2 ("Ignore Raycast") and 8, the last a trigger.</summary>
    static (TestWorld world, PhysicsWorld physics) Lane()
    {
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Box(scene, "plain", new Vector3(0f, 0f, 5f), BodyKind.Static);
            PhysicsRig.Box(scene, "ignored", new Vector3(0f, 0f, 10f), BodyKind.Static).Layer = LayerTable.IgnoreRaycastLayer;
            PhysicsRig.Box(scene, "trigger", new Vector3(0f, 0f, 15f), BodyKind.Static, trigger: true).Layer = 8;
        });
        // No step is run: the boxes can be queried as soon as the world is built.
        return (world, world.Runtime.Physics.World);
    }

    [Theory]
    [InlineData(PhysicsWorld.DefaultRaycastLayers, TriggerQuery.UseGlobal, "plain,trigger")]
    [InlineData(PhysicsWorld.AllLayers, TriggerQuery.UseGlobal, "plain,ignored,trigger")]
    [InlineData(PhysicsWorld.AllLayers, TriggerQuery.Ignore, "plain,ignored")]
    [InlineData(1 << 8, TriggerQuery.Collide, "trigger")]
    [InlineData((1 << 2) | (1 << 8), TriggerQuery.Ignore, "ignored")]
    [InlineData(1 << 3, TriggerQuery.Collide, "")]
    public void Masks_and_the_trigger_choice_pick_what_every_query_sees(int mask, TriggerQuery triggers, string expected)
    {
        var (_, physics) = Lane();
        // Without RemoveEmptyEntries, the empty string would split into one empty name and the
        // case that expects no hits would fail.
        var names = expected.Split(',', StringSplitOptions.RemoveEmptyEntries);

        var all = physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, mask, triggers);
        // The names are compared in sequence, so the hits must come nearest first.
        Assert.Equal(names, all.Select(h => h.Collider.Name));

        bool any = physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var first, 100f, mask, triggers);
        Assert.Equal(names.Length > 0, any);
        if (any) Assert.Equal(names[0], first.Collider.Name);

        bool swept = physics.SphereCast(new Vector3(0f, 0f, -1f), 0.25f, Vector3.UnitZ, out var sweep, 100f, mask, triggers);
        Assert.Equal(names.Length > 0, swept);
        if (swept) Assert.Equal(names[0], sweep.Collider.Name);

        // The sphere spans z = 4 to 16 and covers all three boxes, which leaves the choice to mask
        // and trigger setting. Both sides are sorted because no order is expected from an overlap.
        var overlapped = physics.OverlapSphere(new Vector3(0f, 0f, 10f), 6f, mask, triggers).Select(c => c.Name).OrderBy(n => n);
        Assert.Equal(names.OrderBy(n => n), overlapped);
    }

    [Fact]
    public void A_ray_cast_without_a_mask_skips_layer_two_only()
    {
        var (_, physics) = Lane();
        Assert.True(physics.Raycast(new Vector3(0f, 0f, 8f), Vector3.UnitZ, out var hit));
        Assert.Equal("trigger", hit.Collider.Name);
        // From z = 8 the trigger's face at 14.5 is 6.5 away, out of reach for 6.
        Assert.False(physics.Raycast(new Vector3(0f, 0f, 8f), Vector3.UnitZ, 6f));
    }

    [Fact]
    public void Hits_report_point_normal_and_distance_and_rays_starting_inside_pass_out()
    {
        var (_, physics) = Lane();
        // The direction has length 3, yet the distance must be 4.5 and not 1.5: directions are
        // normalised, and distances are in metres.
        Assert.True(physics.Raycast(new Vector3(0.2f, 0.1f, 0f), Vector3.UnitZ * 3f, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0.2f, 0.1f, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.5f), "the maximum distance is exclusive");

        // Starts at the centre of "plain", which is passed over, so the next box is found. The
        // mask must name all layers, since that box is on the one the default leaves out.
        Assert.True(physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out var fromInside, 100f, PhysicsWorld.AllLayers));
        Assert.Equal("ignored", fromInside.Collider.Name);

        Assert.True(physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var sweep));
        // Distance is how far the sphere's centre travels: the face is at 4.5 and the radius is
        // 0.5, so it stops at 4 while the contact point is on the face.
        Assert.Equal(4f, sweep.Distance, 2);
        Assert.Equal(4.5f, sweep.Point.Z, 2);
        Assert.Equal(-Vector3.UnitZ, sweep.Normal);
        Assert.True(sweep.Rigidbody == null);
        Assert.Same(sweep.Collider.Transform, sweep.Transform);
    }

    [Fact]
    public void Bad_query_input_finds_nothing()
    {
        var (_, physics) = Lane();
        // A direction without length, a NaN, a negative range or a radius of zero gives no hit or
        // an empty result, and does not throw.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.Zero));
        Assert.False(physics.Raycast(Vector3.Zero, new Vector3(float.NaN, 0f, 1f)));
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, -1f));
        Assert.False(physics.SphereCast(Vector3.Zero, 0f, Vector3.UnitZ, out _));
        Assert.Empty(physics.OverlapSphere(Vector3.Zero, float.NaN));
    }

    [Fact]
    public void The_layer_matrix_lets_layers_pass_through_each_other_and_can_be_restored()
    {
        SceneObject ghost = null!, solid = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene).Layer = 9;
            ghost = PhysicsRig.Box(scene, "ghost", new Vector3(-2f, 0.5f, 0f), BodyKind.Dynamic);
            ghost.Layer = 10;
            solid = PhysicsRig.Box(scene, "solid", new Vector3(2f, 0.5f, 0f), BodyKind.Dynamic);
            solid.Layer = 11;
        });
        var physics = world.Runtime.Physics.World;
        // Lets both boxes come to rest on the floor first, so that the new rule has to end a
        // contact that already exists.
        world.Step(10, 0.02f);
        physics.IgnoreLayerCollision(9, 10);
        // Asked with the layers swapped, as the rule holds for the pair and not for an order.
        Assert.True(physics.GetIgnoreLayerCollision(10, 9));
        world.Step(50, 0.02f);
        // One second of free fall is about 4.9 m, which takes the box from 0.5 to about -4.4, well
        // past the bound.
        Assert.True(ghost.Transform.Position.Y < -2f, "layer 10 falls through layer 9");
        Assert.Equal(0.5f, solid.Transform.Position.Y, 1);

        physics.IgnoreLayerCollision(9, 11);
        // Ignored and restored with no step between, so the solid box must not notice and stays at
        // 0.5.
        physics.IgnoreLayerCollision(9, 11, false);
        world.Step(20, 0.02f);
        Assert.Equal(0.5f, solid.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("detectCollisions", true)]
    [InlineData("isTrigger", true)]
    public void A_resting_body_falls_through_the_floor_once_its_flags_keep_them_apart(string change, bool fallsThrough)
    {
        SceneObject box = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            box = PhysicsRig.Box(scene, "box", new Vector3(0f, 0.5f, 0f), BodyKind.Dynamic);
        });
        world.Step(10, 0.02f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        // "nothing" matches no case on purpose of the comparison: the untouched box must stay up,
        // which shows that the fall in the other cases comes from the flag.
        switch (change)
        {
            case "detectCollisions": box.GetComponent<Rigidbody>()!.DetectCollisions = false; break;
            case "isTrigger": box.GetComponent<BoxCollider>()!.IsTrigger = true; break;
        }
        // The box was at rest when its flag changed, so the floor must let go of it at once: a
        // full second of falling ends near -4.4.
        world.Step(50, 0.02f);
        Assert.Equal(fallsThrough, box.Transform.Position.Y < -2f);
    }

    [Fact]
    public void Named_layers_give_masks_and_unknown_names_are_logged()
    {
        var world = new TestWorld();
        var layers = world.Runtime.Physics.Settings.Layers;
        layers.SetName(8, "Ground");
        Assert.Equal(8, layers.NameToLayer("Ground"));
        Assert.Equal("Ignore Raycast", layers.LayerToName(2));
        Assert.Equal(-1, layers.NameToLayer("Nowhere"));
        // Layer n is bit n of the mask: "Ground" is bit 8 and "Default" bit 0, which together make
        // 257.
        Assert.Equal((1 << 8) | 1, layers.GetMask("Ground", "Default").Value);
        // An unknown name has to be left out. Its index of -1 must not be shifted, since in C# 1
        // << -1 sets bit 31.
        Assert.Equal(1 << 8, layers.GetMask("Ground", "Nowhere").Value);
        Assert.Contains(world.Runtime.Log.Lines, e => e.Text.Contains("Nowhere"));
        // A 32-bit mask has room for layers 0 to 31, so 40 is out of range; the call logs the
        // number and does not throw.
        layers.IgnoreLayerCollision(3, 40);
        Assert.Contains(world.Runtime.Log.Lines, e => e.Text.Contains("40"));
    }
}
