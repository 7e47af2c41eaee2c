/*
 * Measures how struck fighters move and how long a blow freezes the bodies involved. Most tests
 * place fighters around the robot with Facing, set the animator's attack number, and step until
 * one is down; SwingUntilDown also returns the weapon's last motion for comparison with the
 * pelvis. The flying hammer is tested in a yard of its own, and the slam by placing its effect
 * directly. Movement is judged over a fraction of a second after the knockdown, and freezes
 * against real time, not scaled time.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The weight of the robot's blows on real foot soldiers: the throw, the freeze and the sound.</summary>
public sealed class BlowWeightTests
{
    /// <summary>The robot with fighters at striking range at <paramref name="bearings"/> degrees off its facing, <paramref name="side"/> metres to each one's right.</summary>
    static (RobotYard yard, CharacterAI[] fighters) Facing(float[] bearings, float side = 0f)
    {
        var fighters = new CharacterAI[bearings.Length];
        var yard = new RobotYard(scene =>
        {
            var robot = scene.Objects.First(o => o.Tag == PlayerRobot.Tag).Transform;
            for (int i = 0; i < bearings.Length; i++)
            {
                var turn = Rotations.Euler(0f, bearings[i], 0f);
                // The row is centred on the bearing: three fighters with a side of 0.35 stand at
                // -0.35, 0 and 0.35 m. Each stands 5 cm inside StrikeStand and is turned by 180
                // degrees to face the robot.
                var at = Vector3.Transform(new Vector3(side * (i - (bearings.Length - 1) / 2f), 0f, EnemyTemplates.StrikeStand - 0.05f), turn);
                var fighter = EnemyTemplates.Place(scene, null, EnemyType.fighter, $"Fighter {i}", at, bearings[i] + 180f, robot, robot);
                fighters[i] = fighter.Controller!.GetComponent<CharacterAI>()!;
                fighter.SetActive(true);
            }
        });
        yard.Settled();
        return (yard, fighters);
    }

    /// <summary>
    /// The whirl strikes with the arm blade; the other attacks use the hammer.
    /// </summary>
    static Transform Weapon(RobotYard yard, int attack) => attack == RobotControllers.WhirlAttack ? yard.Hammer.Axe! : yard.Hammer.Hammer!;

    /// <summary>Starts <paramref name="attack"/> and runs until a fighter is down, returning the weapon's motion over the last three frames.</summary>
    static Vector3 SwingUntilDown(RobotYard yard, int attack, CharacterAI fighter)
    {
        var weapon = Weapon(yard, attack).SceneObject.GetComponent<Collider>()!;
        var centres = new List<Vector3>();
        yard.Animator.SetInteger("Attack", attack);
        // Gives up after 180 frames, three seconds, so a miss fails at the assertion below.
        for (int frame = 0; frame < 180 && !fighter.isDown; frame++)
        {
            // The attack number is held for twelve frames and then cleared, so that one swing is
            // asked for.
            if (frame == 12) yard.Animator.SetInteger("Attack", 0);
            // Sampled before the step, so the last entry is where the weapon was just before the
            // frame that felled the fighter.
            centres.Add(weapon.Bounds.Center);
            yard.World.Step();
        }
        Assert.True(fighter.isDown, "the swing knocked nobody down");
        // Spans three frame intervals, which smooths the direction. It needs at least four
        // samples, so the fighter must not fall in the first three frames.
        return centres[^1] - centres[^4];
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(1, 45f)]
    [InlineData(1, -45f)]
    [InlineData(3, 0f)]
    [InlineData(RobotControllers.WhirlAttack, 0f)]
    [InlineData(RobotControllers.WhirlAttack, 120f)]
    public void A_fighter_knocked_down_by_a_swing_flies_along_it(int attack, float bearing)
    {
        var (yard, fighters) = Facing([bearing]);
        var swing = SwingUntilDown(yard, attack, fighters[0]);
        var pelvis = fighters[0].Pelvis!;
        var start = pelvis.Position;
        yard.World.Step(12);
        var moved = pelvis.Position - start;
        // Rounding can lift the dot product of two unit vectors just above 1, where Acos gives
        // NaN; the clamp prevents that.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(swing)), -1f, 1f)) * Mathx.Rad2Deg;
        Assert.True(moved.Length() > 0.25f, $"the pelvis moved only {moved.Length():0.00} m in 0.2 s");
        Assert.True(angle < 30f, $"the pelvis moved {moved}, {angle:0}° off the swing {swing}");
    }

    [Fact]
    public void A_flying_hammer_carries_a_fighter_along_its_flight()
    {
        // The fighter has seen its target close by, so its bones are loose.
        var yard = new EnemyYard(EnemyType.fighter, new Vector3(0f, 0f, EnemyTemplates.StrikeRange + 1.1f));
        yard.World.Step(3);
        yard.Target.Transform.Position = new Vector3(0f, 0f, 20f);
        var hammer = yard.Hammer(10, new Vector3(0.5f, 0.5f, 0.9f), trigger: false);
        hammer.AddComponent<MotionHistory>();
        var blow = hammer.AddComponent<Blow>();
        // Burst and lift are zero, so momentum is the part of the blow left to move the fighter
        // and its direction can be compared with the flight.
        blow.inFlight = new BlowAttack("", momentum: 0.5f, burst: 0f, lift: 0f, hitStop: 0.05f, shake: 0.5f);
        var body = hammer.GetComponent<Rigidbody>()!;
        var flight = Vector3.Normalize(new Vector3(1f, 0f, 0.3f));
        // The hammer starts 3 m back along its flight, aimed 0.2 m above the pelvis. At 20 m/s it
        // arrives after about 0.15 s, or nine frames, well within the thirty allowed.
        hammer.Transform.Position = yard.AI.Pelvis!.Position + new Vector3(0f, 0.2f, 0f) - flight * 3f;
        body.IsKinematic = false;
        // Without gravity the hammer keeps to the straight line that the angle is measured
        // against.
        body.UseGravity = false;
        body.Velocity = flight * 20f;
        for (int frame = 0; frame < 30 && !yard.AI.isDown; frame++) yard.World.Step();
        Assert.True(yard.AI.isDown, "the hammer knocked nobody down");
        var pelvis = yard.AI.Pelvis!;
        var start = pelvis.Position;
        yard.World.Step(12);
        var moved = pelvis.Position - start;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(moved), flight), -1f, 1f)) * Mathx.Rad2Deg;
        Assert.True(moved.Length() > 0.25f && angle < 30f, $"the pelvis moved {moved}, {angle:0}° off the flight {flight}");
    }

    [Fact]
    public void The_smash_throws_the_fighter_away_from_the_robot_and_up()
    {
        var (yard, fighters) = Facing([0f]);
        SwingUntilDown(yard, 2, fighters[0]);
        var pelvis = fighters[0].Pelvis!;
        var start = pelvis.Position;
        float highest = start.Y;
        // The peak is tracked over 0.3 s because the pelvis may already be falling again by the
        // last frame.
        for (int frame = 0; frame < 18; frame++)
        {
            yard.World.Step();
            highest = MathF.Max(highest, pelvis.Position.Y);
        }
        // Height is removed from both vectors, so the outward throw and the rise are judged
        // separately.
        var away = start - yard.Position;
        away.Y = 0f;
        var moved = pelvis.Position - start;
        moved.Y = 0f;
        Assert.True(Vector3.Dot(moved, Vector3.Normalize(away)) > 0.8f, $"the pelvis went {moved}, not away from the robot");
        Assert.True(highest > start.Y + 0.2f, $"the pelvis rose only to {highest:0.00} from {start.Y:0.00}");
    }

    [Fact]
    public void Three_fighters_struck_together_freeze_the_robot_once_for_the_longest_blow_and_the_time_scale_never_changes()
    {
        // All three share bearing 0 and stand 0.35 m apart, close enough for one swing to strike
        // them together.
        var (yard, fighters) = Facing([0f, 0f, 0f], side: 0.35f);
        var freeze = yard.Robot.GetComponent<HitStop>()!;
        var bodies = fighters.Select(f => f.ThisRagdol!.SceneObject.GetComponent<HitStop>()!).ToArray();
        yard.Animator.SetInteger("Attack", 1);
        float? frozeAt = null, thawedAt = null;
        for (int frame = 0; frame < 150; frame++)
        {
            if (frame == 12) yard.Animator.SetInteger("Attack", 0);
            yard.World.Step();
            Assert.Equal(1f, yard.World.Time.Scale);
            float now = yard.World.Time.SinceStartup;
            if (yard.Animator.paused)
            {
                // A pause after the first thaw means that a later contact started a second freeze,
                // which must not happen.
                Assert.True(thawedAt is null, $"the robot froze again at {now:0.000} s after thawing at {thawedAt:0.000} s");
                frozeAt ??= now;
            }
            else if (frozeAt is not null) thawedAt ??= now;
        }
        Assert.All(fighters, f => Assert.True(f.isDown, $"{f.Name} still stands"));
        Assert.NotNull(thawedAt);
        // The expected length is read from the swing's own template entry, so retuning the hit
        // stop doesn't break the test.
        float longest = PlayerRobotSwing("Melee 1").hitStop;
        // It thaws in the first frame at or after the end, and a frame is 1/60 s.
        Assert.InRange(thawedAt!.Value - frozeAt!.Value, longest - GameWorld.Frame, longest + GameWorld.Frame + 1e-3f);
        Assert.All(bodies, b => Assert.False(b.isFrozen));
    }

    /// <summary>
    /// Searches inactive children too, and throws if no attack carries the state name.
    /// </summary>
    static BlowAttack PlayerRobotSwing(string state) =>
        PlayerRobot.Template.GetComponentInChildren<Blow>(includeInactive: true)!.attacks.First(a => a.state == state);

    [Fact]
    public void A_hit_stop_freezes_the_struck_body_in_real_time_then_lets_it_fly()
    {
        var (yard, fighters) = Facing([0f]);
        SwingUntilDown(yard, 1, fighters[0]);
        var body = fighters[0].ThisRagdol!.SceneObject.GetComponent<HitStop>()!;
        var pelvis = fighters[0].Pelvis!;
        Assert.True(body.isFrozen);
        // Slow motion does not stretch it: the freeze counts real time.
        yard.World.Time.Scale = 0.2f;
        // The knockdown and the freeze fall in the same frame, so this is the position the body
        // must hold.
        var held = pelvis.Position;
        float end = body.endsAt;
        // Compares time since startup with endsAt; counted in scaled time, the freeze would last
        // five times as long at scale 0.2. The margin of 1 ms keeps rounding from adding a frame.
        while (yard.World.Time.SinceStartup < end - 1e-3f)
        {
            // Only the hammer's contact, still being resolved, nudges it a few centimetres.
            Assert.True(Vector3.Distance(held, pelvis.Position) < 0.05f, $"the frozen body moved {Vector3.Distance(held, pelvis.Position):0.000} m by {yard.World.Time.SinceStartup:0.000}, ends {end:0.000}");
            yard.World.Step();
        }
        // This step crosses the end, after which the stored throw must show as speed.
        yard.World.Step();
        Assert.False(body.isFrozen);
        Assert.True(pelvis.SceneObject.GetComponent<Rigidbody>()!.Velocity.Length() > 3f, "the body did not set off");
    }

    [Fact]
    public void The_ground_slam_throws_a_fallen_fighter_outward_and_up_without_hurting_it()
    {
        var (yard, fighters) = Facing([0f]);
        var fighter = fighters[0];
        // The fighter is brought down first and given half a second; health is read after that, so
        // damage from the fall isn't blamed on the slam.
        fighter.getDamage();
        yard.World.Step(30);
        var health = fighter.GetComponent<HealthManager>()!;
        int hp = health.hp;
        var pelvis = fighter.Pelvis!;
        var start = pelvis.Position;
        // The slam lands 1.5 m towards positive Z from the pelvis, so outward means negative Z.
        var centre = start + new Vector3(0f, 0f, 1.5f);
        yard.World.Runtime.PlaceCopy(yard.Specials.HammerPunchFx!, yard.World.Scene, null, centre, Quaternion.Identity);
        float highest = start.Y;
        for (int frame = 0; frame < 20; frame++)
        {
            yard.World.Step();
            highest = MathF.Max(highest, pelvis.Position.Y);
        }
        var moved = pelvis.Position - start;
        Assert.True(moved.Z < -0.5f, $"the pelvis went {moved}, not away from the slam");
        Assert.True(highest > start.Y + 0.3f, $"the pelvis rose only to {highest:0.00} from {start.Y:0.00}");
        Assert.Equal(hp, health.hp);
    }
}
