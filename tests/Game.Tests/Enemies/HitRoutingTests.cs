/*
 * Drives an enemy's damage path from two ends: directly through getDamage, and through a hammer
 * collider laid over the ragdoll's hit boxes. Most tests start from Engaged, because contact tests
 * need bones that are already dynamic, and then compare hit points, the animator and the effect
 * objects left in the scene. The death test builds a whole level instead, since it also needs the
 * manager that counts kills. Timing is part of the contract here: an accepted hit shuts out others
 * for two seconds, and a death plays out over three.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class HitRoutingTests
{
    /// <summary>A fighter whose ragdoll has turned dynamic, its target just beyond striking range and standing still.</summary>
    static EnemyYard Engaged()
    {
        // Forty metres is far outside the two-metre margin that turns the ragdoll dynamic, so the
        // change is brought about by the move below and not by the starting place.
        var yard = new EnemyYard(EnemyType.fighter, new Vector3(0f, 0f, 40f));
        yard.World.Step();
        // 0.3 m lies inside the margin that frees the bones but short of the 0.5 m at which a
        // fighter starts to chase, so the body stays put for the hammer to be placed on it.
        yard.TargetAt(yard.StoppingDistance + 0.3f);
        yard.World.RunGameTime(0.5f);
        Assert.All(yard.Bones, b => Assert.False(b.IsKinematic));
        return yard;
    }

    [Fact]
    public void Hits_within_two_seconds_of_an_accepted_one_do_nothing_and_one_after_counts_again()
    {
        var yard = Engaged();
        int full = yard.Health.hp;
        yard.AI.getDamage(10);
        Assert.Equal(full - 10, yard.Health.hp);
        // The refused hit comes 1 s after the accepted one and the last comes at 2.05 s. If a
        // refused hit restarted the window, the last would be only 1.05 s into it and would be
        // lost.
        yard.World.RunGameTime(1f);
        yard.AI.getDamage(10, EnemyEffects.HitSparks, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(full - 10, yard.Health.hp);
        // A refused hit must leave no effect either, not just no damage.
        Assert.DoesNotContain(yard.World.Scene.Objects, o => o.Name == EnemyEffects.HitSparks.Name);
        yard.World.RunGameTime(1.05f);
        yard.AI.getDamage(10);
        Assert.Equal(full - 20, yard.Health.hp);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_swing_over_several_body_parts_hurts_once(bool trigger)
    {
        var yard = Engaged();
        int full = yard.Health.hp;
        var hammer = yard.Hammer(25, new Vector3(0.6f, 0.5f, 0.6f), trigger);
        // Over the hips, the thighs and the bottom of the chest at once.
        hammer.Transform.Position = yard.Bone(RobotSkeleton.Hips).Position;
        // Several frames pass with the hammer overlapping several hit boxes, yet all of it falls
        // inside the two-second window, so 25 points go once and not once per box or per frame.
        yard.World.RunGameTime(0.2f);
        Assert.Equal(full - 25, yard.Health.hp);
        // The animator being off shows that the hit also knocked the enemy down.
        Assert.False(yard.Animator.Enabled);
    }

    [Fact]
    public void A_trigger_hit_leaves_the_effect_at_the_hammer_and_a_contact_at_the_first_contact_point_both_turned_like_the_hammer()
    {
        var spark = new SceneObject("Spark");
        var turn = Rotations.Euler(0f, 30f, 0f);

        var yard = Engaged();
        var hammer = yard.Hammer(10, new Vector3(0.2f, 0.2f, 0.2f), trigger: true, hitFx: spark);
        hammer.Transform.SetPositionAndRotation(yard.Bone(RobotSkeleton.Chest).Position + new Vector3(0f, 0.2f, 0f), turn);
        yard.World.Step(3);
        var left = yard.World.Scene.Objects.Single(o => o.Name == "Spark").Transform;
        // A trigger overlap carries no contact point, so the effect takes the hammer's own
        // position, compared exactly.
        Assert.Equal(hammer.Transform.Position, left.Position);
        Assert.True(Rotations.Angle(turn, left.Rotation) < 0.01f);

        yard = Engaged();
        hammer = yard.Hammer(10, new Vector3(0.4f, 0.4f, 0.4f), trigger: false, hitFx: spark);
        var chest = yard.Bone(RobotSkeleton.Chest).Position + new Vector3(0f, 0.2f, 0f);
        // Coming in from the front, its centre still outside the body when they meet.
        hammer.Transform.SetPositionAndRotation(chest + new Vector3(0f, 0f, 0.3f), turn);
        yard.World.Step(3);
        left = yard.World.Scene.Objects.Single(o => o.Name == "Spark").Transform;
        // On the hammer's face where it met the body (the chest or an arm in front of it), not at its centre.
        var box = hammer.GetComponent<BoxCollider>()!.Bounds;
        // The box is widened by 0.1 m in all, 0.05 m on each side, because a contact point may lie
        // slightly off the surface and the hammer is read three steps after it was placed.
        var reach = new Bounds(box.Center, box.Size + new Vector3(0.1f));
        Assert.True(reach.Contains(left.Position), $"left at {left.Position}, hammer around {box.Center}");
        // The hammer's faces are 0.2 m from its centre, so a point on a face passes this easily
        // while the trigger rule, which uses the centre, would fail.
        Assert.True(Vector3.Distance(box.Center, left.Position) > 0.1f, $"left at {left.Position}, the hammer's centre");
        Assert.True(Rotations.Angle(turn, left.Rotation) < 0.01f);
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other two: a hit box without its AI, a wrong
    /// tag, and a hammer without a damage giver.
    /// </summary>
    [Theory]
    [InlineData("Hammer", true, true)]
    [InlineData("Untagged", false, true)]
    [InlineData("Hammer", false, false)]
    public void Touches_that_fail_the_routing_are_ignored(string tag, bool clearAI, bool withGiver)
    {
        var yard = Engaged();
        if (clearAI) foreach (var box in yard.Ragdoll.GetComponentsInChildren<HitBox>()) box.AI = null;
        int full = yard.Health.hp;
        var hammer = yard.Hammer(withGiver ? 25 : null, new Vector3(0.6f, 0.5f, 0.6f), trigger: true);
        hammer.Tag = tag;
        hammer.Transform.Position = yard.Bone(RobotSkeleton.Hips).Position;
        yard.World.RunGameTime(0.2f);
        Assert.Equal(full, yard.Health.hp);
        Assert.True(yard.Animator.Enabled);
    }

    /// <summary>Records what the controller looks like when the death message reaches it.</summary>
    sealed class DeathWitness : Component
    {
        public bool agentOn;
        public int calls;

        /// <summary>
        /// Called by message and not from this class. It reads the agent at that very moment,
        /// because a knock-down switches the agent off and a later look could not tell the order.
        /// </summary>
        void OnDeath()
        {
            calls++;
            agentOn = GetComponent<NavigationAgent>()!.Enabled;
        }
    }

    [Fact]
    public void A_killing_hit_counts_one_kill_before_the_knock_down_then_leaves_smoke_at_two_seconds_and_clears_the_body_at_three()
    {
        AIObject enemy = null!;
        var level = new LevelFixture([2], arrange: (fixture, scene) =>
        {
            GameLayers.Configure(scene.Runtime.Physics.Settings);
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            var robot = scene.Objects.First(o => o.Name == "Robot");
            robot.Transform.Position = new Vector3(0f, 0f, 40f);
            enemy = EnemyTemplates.Place(scene, null, EnemyType.fighter, "Fighter", Vector3.Zero, 0f, robot.Transform, robot.Transform);
            // The witness must sit on the controller's own object, both to receive the message and
            // to find the agent beside it, and it is added before the enemy is switched on.
            enemy.Controller!.AddComponent<DeathWitness>();
            enemy.SetActive(true);
        }).Play();
        var world = level.World;
        world.Step();
        var ai = enemy.Controller!.GetComponent<CharacterAI>()!;
        var witness = enemy.Controller.GetComponent<DeathWitness>()!;
        // Fetched while the controller still exists; the pelvis is needed later to check where the
        // smoke appears.
        var pelvis = ai.Pelvis!;

        ai.getDamage(EnemyTemplates.FighterHitPoints, EnemyEffects.HitSparks, pelvis.Position, Quaternion.Identity);
        // No step has run since the hit, so the kill, the message and the knock-down all happen
        // inside the getDamage call.
        Assert.Equal(1, level.Manager.CountDeadAI);
        Assert.Equal(1, witness.calls);
        Assert.True(witness.agentOn);
        Assert.False(ai.m_animator!.Enabled);

        // A second deadly hit before the controller is gone must not raise the count to two.
        ai.getDamage(EnemyTemplates.FighterHitPoints);
        world.Step();
        Assert.False(enemy.Controller);
        Assert.Equal(1, level.Manager.CountDeadAI);

        // With the single step above this stops just short of 2 s. The next 0.2 s passes the smoke
        // at 2 s, and the last second passes the clearing at 3 s.
        world.RunGameTime(1.9f);
        Assert.DoesNotContain(world.Scene.Objects, o => o.Name == EnemyEffects.DeathSmoke.Name);
        world.RunGameTime(0.2f);
        var smoke = world.Scene.Objects.Single(o => o.Name == EnemyEffects.DeathSmoke.Name);
        Assert.True(Vector3.Distance(smoke.Transform.Position, pelvis.Position) < 0.05f);
        Assert.True(enemy.Ragdol);
        world.RunGameTime(1f);
        Assert.False(enemy.Ragdol);
    }
}
