using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;
using Xunit.Abstractions;

namespace Steelhammer.Game.Tests;

/// <summary>The weight of the robot's blows on a real foot soldier: the throw, the freeze, the shake and the sound.</summary>
public sealed class BlowWeightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, 0f)]
    [InlineData(RobotControllers.WhirlAttack, 0f)]
    [InlineData(1, 45f)]
    public void Explore(int attack, float bearing)
    {
        HumanoidAI? ai = null;
        Transform? pelvis = null;
        var yard = new RobotYard(scene =>
        {
            var robot = scene.Objects.First(o => o.tag == PlayerRobot.Tag).Transform;
            var at = Vector3.Transform(new Vector3(0f, 0f, EnemyTemplates.StrikeRange - 0.05f), Rotations.Euler(0f, bearing, 0f));
            var fighter = EnemyTemplates.Place(scene, null, EnemyType.fighter, "Fighter", at, bearing + 180f, robot, robot);
            ai = fighter.Controller!.GetComponent<CharacterAI>();
            pelvis = ai!.Pelvis;
            fighter.SetActive(true);
        });
        yard.Settled();
        yard.Animator.SetInteger("Attack", attack);
        var hammer = yard.Hammer.Hammer!;
        var blade = yard.Hammer.Axe!;
        var heads = new List<Vector3>();
        for (int f = 0; f < 150 && !ai!.isDown; f++)
        {
            if (f == 12) yard.Animator.SetInteger("Attack", 0);
            heads.Add((attack == RobotControllers.WhirlAttack ? blade : hammer).GameObject.GetComponent<Collider>()!.bounds.center);
            yard.World.Step();
        }
        var start = pelvis!.position;
        var swing = heads[^1] - heads[^4];
        output.WriteLine($"state {yard.State} t {yard.World.Time.time:0.00} swing {swing / (3 / 60f)} pelvis {start}");
        for (int f = 0; f < 30; f++)
        {
            yard.World.Step();
            if (f % 3 == 2) output.WriteLine($"  +{(f + 1) / 60f:0.00}s pelvis {pelvis.position} v {pelvis.GameObject.GetComponent<Rigidbody>()!.velocity} robot anim paused {yard.Animator.paused}");
        }
    }
}
