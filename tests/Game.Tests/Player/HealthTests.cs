/*
 * Drives HealthManager through a small world in which a kinematic robot is struck by thrown bodies
 * or has OnHit called on it directly. Each test builds a Target, whose constructor assembles the
 * scene and runs one step, then reads points, bar, sounds, animation state and death count from
 * its properties. Throw covers the touch path, with its tag, layer and waiting time, while OnHit
 * covers the direct path. Game time carries over between throws on the same Target, so the waits
 * between them decide which touches count.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class HealthTests
{
    /// <summary>Counts the death messages its object receives.</summary>
    public sealed class DeathCounter : Component
    {
        public int deaths;

        /// <summary>
        /// Reached by message name rather than by a call in these tests, so a renamed method would
        /// leave the count at zero.
        /// </summary>
        void OnDeath() => deaths++;
    }

    /// <summary>A robot-shaped target with health that stands still to be hit, and things to hit it with.</summary>
    sealed class Target
    {
        public Target(int hp = 100)
        {
            // The callback fills the private-set properties while the scene is being built, so
            // they hold real objects once GameWorld's constructor has run it.
            World = new GameWorld(scene =>
            {
                var cam = scene.CreateObject("Main Camera");
                cam.Tag = Camera.MainCameraTag;
                cam.Transform.Position = new Vector3(0f, 5f, -10f);
                var target = scene.CreateObject("Target");
                RobotModels.Build(target);
                var body = target.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                var capsule = target.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.8f;
                capsule.Height = 4f;
                capsule.Center = new Vector3(0f, 2f, 0f);
                Animator = target.AddComponent<Animator>();
                Animator.controller = RobotControllers.Player;
                Health = target.AddComponent<HealthManager>();
                Health.EnemyTag = "Enemy";
                // HP is the maximum and hp the running count. Only the maximum is given here; the
                // first step brings the running count up to it, as the 80-point test checks.
                Health.HP = hp;
                Health.clips = [First, Second];
                Health.Shoot = Shot;
                Bar = UiBuilder.Canvas(scene, "Hud").SceneObject.AddChild("Bar").AddComponent<Image>();
                Health.HealthBar = Bar;
                Deaths = target.AddComponent<DeathCounter>();
            });
            // The recorder goes in before the first step, so sounds started from that step on are
            // captured.
            World.Runtime.Audio.Backend = Heard;
            World.Step();
        }

        /// <summary>
        /// Shared by all targets, so a test can compare a recorded clip with the very instance
        /// handed to the health component.
        /// </summary>
        public static readonly AudioClip First = Tone("first"), Second = Tone("second"), Shot = Tone("shot");
        static AudioClip Tone(string name) => new(name, new float[100], 22050);

        public GameWorld World { get; }
        public HealthManager Health { get; private set; } = null!;
        public Animator Animator { get; private set; } = null!;
        public Image Bar { get; private set; } = null!;
        public DeathCounter Deaths { get; private set; } = null!;
        public RecordingAudioBackend Heard { get; } = new();

        /// <summary>Flings a small body at the target's chest; it touches within a few physics steps and is then cleared away.</summary>
        public SceneObject Throw(string tag = "Enemy", int? damage = 25, int layer = 0, bool bullet = false)
        {
            var thing = World.Scene.CreateObject("Thrown " + tag);
            thing.Tag = tag;
            thing.Layer = layer;
            // With the target at the origin, the centres are 1.5 m apart and the radii take up 0.8
            // and 0.3, leaving a gap of 0.4 m. At 8 m/s that closes in 0.05 s, well inside the 0.1
            // s run below.
            thing.Transform.Position = new Vector3(0f, 2f, 1.5f);
            thing.AddComponent<SphereCollider>().Radius = 0.3f;
            var body = thing.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(0f, 0f, -8f);
            // Null leaves the component out altogether, which differs from a giver that deals zero
            // damage.
            if (damage is { } d) thing.AddComponent<damageGiver>().DamageToGive = d;
            if (bullet) thing.AddComponent<DestroyBullet>();
            World.RunGameTime(0.1f);
            // Out of the way of the next throw.
            World.Runtime.Remove(thing);
            World.Step();
            return thing;
        }
    }

    [Fact]
    public void Start_fills_the_bar_from_the_maximum()
    {
        var t = new Target(hp: 80);
        Assert.Equal(80, t.Health.hp);
        Assert.Equal(1f, t.Bar.FillAmount);
    }

    [Fact]
    public void A_second_touch_within_a_second_is_ignored_and_one_after_it_hurts_again()
    {
        var t = new Target();
        t.Throw();
        Assert.Equal(75, t.Health.hp);
        Assert.True(t.Health.Took);
        Assert.Equal(0.75f, t.Bar.FillAmount, 3);
        // The second touch lands roughly 0.4 s after the first and is ignored. The later 0.7 s
        // wait passes one second since the first touch but not since the ignored one, so the test
        // also shows that an ignored touch does not restart the window.
        t.World.RunGameTime(0.3f);
        t.Throw();
        Assert.Equal(75, t.Health.hp);
        t.World.RunGameTime(0.7f);
        Assert.False(t.Health.Took);
        t.Throw();
        Assert.Equal(50, t.Health.hp);
    }

    [Fact]
    public void Only_the_enemy_tag_hurts_and_an_enemy_without_a_damage_giver_only_makes_noise_and_a_reaction()
    {
        var t = new Target();
        // This throw still carries the default 25 damage, so the tag alone keeps the points at
        // 100.
        t.Throw(tag: "Untagged");
        Assert.Equal(100, t.Health.hp);
        Assert.Empty(t.Heard.Started);
        Assert.False(t.Health.Took);

        t.Throw(damage: null);
        Assert.Equal(100, t.Health.hp);
        Assert.Equal([Target.First], t.Heard.Started);
        t.World.Step();
        Assert.Equal("HitFront", t.Animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Hits_from_layer_fourteen_or_outside_the_grounded_state_hurt_without_the_reaction()
    {
        var t = new Target();
        t.Throw(layer: GameLayers.NoHitReaction);
        t.World.Step();
        Assert.Equal(75, t.Health.hp);
        Assert.Equal("Grounded", t.Animator.GetCurrentAnimatorStateInfo(0).Name);

        // Waits out the one-second window; otherwise the second throw would be ignored and the
        // points would stay at 75 whatever the animation state.
        t.World.RunGameTime(1.1f);
        t.Animator.Play("Melee 2");
        t.World.Step();
        t.Throw();
        Assert.Equal(50, t.Health.hp);
        Assert.Equal("Melee 2", t.Animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Touches_play_the_first_of_two_hurt_sounds_bullets_their_own_and_the_damage_entries_either()
    {
        // The hits below add up to 140 points, which would kill a target with the default 100 and
        // mix death into the sounds under test.
        var t = new Target(hp: 10000);
        for (int i = 0; i < 3; i++)
        {
            t.Throw();
            t.World.RunGameTime(1f);
        }
        Assert.Equal([Target.First, Target.First, Target.First], t.Heard.Started);

        t.Heard.Clear();
        t.Throw(bullet: true);
        Assert.Equal([Target.Shot], t.Heard.Started);

        t.Heard.Clear();
        // The mix of clips is left open, so the test only asks that both turn up. Were each
        // equally likely, 40 calls would miss one of them about twice in 10^12 runs.
        for (int i = 0; i < 40; i++) t.Health.OnHit(1);
        Assert.Contains(Target.First, t.Heard.Started);
        Assert.Contains(Target.Second, t.Heard.Started);
    }

    [Fact]
    public void Points_may_fall_below_zero_every_hit_at_or_below_zero_dies_again_and_the_entries_leave_the_bar_alone()
    {
        var t = new Target(hp: 30);
        t.Throw(damage: 20);
        Assert.Equal(0, t.Deaths.deaths);
        t.World.RunGameTime(1.1f);
        // 30 - 20 leaves 10 and no death; 10 - 20 gives -10 and the first death, while the bar
        // stops at 0 instead of going negative.
        t.Throw(damage: 20);
        Assert.Equal(-10, t.Health.hp);
        Assert.Equal(1, t.Deaths.deaths);
        Assert.Equal(0f, t.Bar.FillAmount);

        var fx = new SceneObject("Sparks");
        // Two direct hits with no wait between them both count: -10 goes to -15 and then -20, and
        // each adds a death message, making three.
        t.Health.OnHit(5, fx, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        t.Health.OnHit(5);
        Assert.Equal(-20, t.Health.hp);
        Assert.Equal(3, t.Deaths.deaths);
        Assert.Contains(t.World.Scene.Objects, o => o.Name == "Sparks" && o.Transform.Position == new Vector3(1f, 2f, 3f));

        // Writing the fields does not redraw the bar, so it keeps the 0 left by the last touch
        // although the points are full again.
        t.Health.hp = t.Health.HP = 300;
        Assert.Equal(0f, t.Bar.FillAmount);
    }
}
