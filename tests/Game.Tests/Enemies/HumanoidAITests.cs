/*
 * Checks how an enemy moves, strikes, falls and gets up, by placing its target at chosen distances
 * and stepping the game. Distances are mostly given relative to the yard's stopping distance or
 * the AI's alert area, so the tests follow those values if they are tuned. Several rules depend on
 * what happened before, such as the chase, the agent's speed and the ragdoll's change to dynamic,
 * so the order of the target's moves matters. Shooters are used where the enemy must stay in
 * place.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class HumanoidAITests
{
    /// <summary>
    /// Measures the straight line between the controller's start and end, so a walk out and back
    /// would count as no movement.
    /// </summary>
    static float Moved(EnemyYard yard, Action act)
    {
        var before = yard.Controller.Transform.Position;
        act();
        return Vector3.Distance(before, yard.Controller.Transform.Position);
    }

    [Fact]
    public void A_fighter_chases_from_half_a_metre_beyond_striking_range_and_stops_at_it()
    {
        var yard = new EnemyYard(EnemyType.fighter, new Vector3(0f, 0f, 40f));
        yard.World.Step();
        float s = yard.StoppingDistance;

        // Between s and s + 0.5 nothing starts a chase.
        yard.TargetAt(s + 0.3f);
        Assert.Equal(0f, Moved(yard, () => yard.World.RunGameTime(1f)), 3);

        yard.TargetAt(s + 0.6f);
        Assert.True(Moved(yard, () => yard.World.RunGameTime(1f)) > 0.5f);
        // The chase must end just inside striking range: at most s, and no more than 5 cm short of
        // it.
        Assert.InRange(yard.Distance, s - 0.05f, s);

        // In striking range the chase ends; a target that then stays within half a metre is not followed.
        yard.TargetAt(s + 0.3f);
        // The same 0.3 m gap as at the start, but now after a chase. It shows that reaching the
        // target really ended the chase, because a chase still running would close the gap.
        Assert.Equal(0f, Moved(yard, () => yard.World.RunGameTime(1f)), 3);
        yard.TargetAt(s + 0.6f);
        Assert.True(Moved(yard, () => yard.World.RunGameTime(1f)) > 0.5f);
    }

    [Fact]
    public void A_chase_goes_on_when_the_target_leaves_the_alert_area()
    {
        var yard = new EnemyYard(EnemyType.fighter, new Vector3(0f, 0f, 10f));
        // Half a second at 10 m lets the chase begin before the target jumps away; an enemy that
        // had not noticed it yet would prove nothing.
        yard.World.RunGameTime(0.5f);
        yard.Target.Transform.Position = new Vector3(0f, 0f, yard.AI.AlertArea + 15f);
        float before = yard.Distance;
        yard.World.RunGameTime(2f);
        // The far-off speed of 10 would cover up to 20 m in these two seconds, so 10 m leaves room
        // for getting up to speed.
        Assert.True(yard.Distance < before - 10f, $"still {yard.Distance} away");
    }

    [Fact]
    public void A_shooter_never_walks_toward_its_target()
    {
        var yard = new EnemyYard(EnemyType.shooter, new Vector3(0f, 0f, 12f));
        Assert.Equal(0f, Moved(yard, () => yard.World.RunGameTime(2f)), 3);
    }

    [Fact]
    public void The_agent_runs_fast_far_off_slow_near_and_keeps_its_speed_outside_the_alert_area()
    {
        // A shooter stands still, so the distance stays where the test puts it.
        var yard = new EnemyYard(EnemyType.shooter, new Vector3(0f, 0f, 50f));
        yard.World.Step(2);
        float s = yard.StoppingDistance, alert = yard.AI.AlertArea;
        // The order matters, because outside the alert area the last speed is kept. At alert + 1
        // the 6 comes from the row before, and at alert + 5 the 10 comes from alert - 1. Near and
        // far divide between s + 4.5 and s + 5.5.
        var cases = new (float distance, float speed)[]
        {
            (s + 5.5f, 10f), (s + 4.5f, 6f), (alert + 1f, 6f), (alert - 1f, 10f), (alert + 5f, 10f), (s + 1f, 6f),
        };
        foreach (var (distance, speed) in cases)
        {
            yard.TargetAt(distance);
            yard.World.Step();
            Assert.Equal(speed, yard.Agent.speed);
        }
    }

    [Fact]
    public void A_fighter_in_range_strikes_every_two_seconds_and_its_fist_is_live_for_six_tenths_of_a_second()
    {
        var yard = new EnemyYard(EnemyType.fighter, new Vector3(0f, 0f, 20f));
        yard.World.Step();
        var fist = yard.AI.Hand!.SceneObject.GetComponent<SphereCollider>()!;
        yard.TargetAt(yard.StoppingDistance - 0.2f);
        double inRange = yard.World.Time.ElapsedPrecise;
        var strikes = new List<double>();
        var fistOff = new List<double>();
        var attackBack = new List<double>();
        // The starting values are taken before the loop so that only changes are recorded, not the
        // state the fighter was already in.
        int attack = yard.Animator.GetInteger("Attack");
        bool live = fist.Enabled;
        // 4.7 s holds strikes at about 2 s and 4 s and the end of the second one's live fist at
        // about 4.6 s, but not a third strike at 6 s.
        while (yard.World.Time.ElapsedPrecise < inRange + 4.7)
        {
            yard.World.Step();
            double now = yard.World.Time.ElapsedPrecise - inRange;
            int a = yard.Animator.GetInteger("Attack");
            // A strike shows as a change to 0 or 1, and the return to -1 marks its end. That
            // return is what lets two strikes with the same number be told apart.
            if (a != attack && a >= 0) strikes.Add(now);
            if (a != attack && a < 0) attackBack.Add(now);
            if (live && !fist.Enabled) fistOff.Add(now);
            Assert.InRange(a, -1, 1);
            attack = a;
            live = fist.Enabled;
        }
        Assert.Equal(2, strikes.Count);
        // "A little more than" two seconds: the strike comes in the first late step after the time in range passes 2.
        Assert.InRange(strikes[0], 2.0, 2.0 + 3 * GameWorld.Frame);
        Assert.InRange(strikes[1] - strikes[0], 2.0, 2.0 + 3 * GameWorld.Frame);
        for (int i = 0; i < 2; i++)
        {
            // Times are seen only once per step, so an event may be noted up to a frame late; the
            // 1e-4 below allows for rounding.
            Assert.InRange(attackBack[i] - strikes[i], 0.3 - 1e-4, 0.3 + GameWorld.Frame);
            Assert.InRange(fistOff[i] - strikes[i], 0.6 - 1e-4, 0.6 + 2 * GameWorld.Frame);
        }
    }

    [Theory]
    [InlineData(EnemyType.fighter, false)]
    [InlineData(EnemyType.shooter, false)]
    [InlineData(EnemyType.shooter, true)]
    public void The_ragdoll_turns_dynamic_the_first_time_the_target_comes_within_two_metres_of_striking_range(EnemyType type, bool knockedDown)
    {
        var yard = new EnemyYard(type, new Vector3(0f, 0f, 40f));
        yard.World.Step(2);
        Assert.All(yard.Bones, b => Assert.True(b.IsKinematic));
        // Knocking the enemy down first shows that a fall alone leaves the bones kinematic, and
        // that the distance rule still works while it is down.
        if (knockedDown) yard.AI.getDamage();
        float s = yard.StoppingDistance;

        yard.TargetAt(s + 2.1f);
        yard.World.Step();
        Assert.All(yard.Bones, b => Assert.True(b.IsKinematic));
        yard.TargetAt(s + 1.9f);
        yard.World.Step();
        Assert.All(yard.Bones, b => Assert.False(b.IsKinematic));

        // The change is one way: going far out of range again does not make the bones kinematic.
        yard.TargetAt(40f);
        yard.World.RunGameTime(0.5f);
        Assert.All(yard.Bones, b => Assert.False(b.IsKinematic));
    }

    [Fact]
    public void A_knocked_down_enemy_falls_lies_and_gets_up_where_it_lies()
    {
        var yard = new EnemyYard(EnemyType.shooter, new Vector3(0f, 0f, 3f));
        yard.World.RunGameTime(1f);
        var pelvis = yard.Bone(RobotSkeleton.Hips);
        float standing = pelvis.Position.Y;

        yard.AI.getDamage(10);
        // Checked with no step in between, so both must be switched off by the hit itself.
        Assert.False(yard.Animator.Enabled);
        Assert.False(yard.Agent.Enabled);
        yard.World.RunGameTime(1f);
        Assert.True(pelvis.Position.Y < standing * 0.5f, $"the pelvis is still {pelvis.Position.Y} up");
        var lying = pelvis.Position;
        // While the body lies, the controller is kept exactly at the pelvis; that is why the enemy
        // can rise where it fell and not where it was hit.
        Assert.Equal(lying, yard.Controller.Transform.Position);

        // It came to rest at once, so it gets up the stand delay after the hit, behind its dust.
        Assert.Single(yard.World.Scene.Objects, o => o.Name == EnemyEffects.StandDust.Name);
        // One second of the delay has already run, so this ends 0.1 s after the moment it should
        // rise.
        yard.World.RunGameTime(EnemyEffects.StandDelay - 1f + 0.1f);
        Assert.True(yard.Animator.Enabled);
        Assert.True(yard.Agent.Enabled);
        yard.World.RunGameTime(1f);
        Assert.True(pelvis.Position.Y > standing * 0.9f);
        var feet = yard.Ragdoll.Transform.Position;
        // Only X and Z are compared, since the height of the lying pelvis differs from that of the
        // feet, which must be back on the ground.
        Assert.True(Vector2.Distance(new(feet.X, feet.Z), new(lying.X, lying.Z)) < 0.3f, $"stood up at {feet}, lay at {lying}");
        Assert.Equal(0f, feet.Y, 2);
    }
}
