using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Bench;

/// <summary>
/// Keeps the robot on its feet through a benchmark's fight: after every frame its health is put
/// back, so the mission's gunmen, brawlers and armour keep attacking it all through the measured
/// frames instead of the level turning to its failure. The damage it took tells that the fight
/// went on.
/// </summary>
public sealed class RobotKeptAlive : Component
{
    HealthManager? health;

    /// <summary>Hit points the robot lost and got back, in all.</summary>
    public long DamageTaken { get; private set; }

    /// <summary>Keeps the level's robot alive from now on.</summary>
    public static RobotKeptAlive OnLevelRobot()
    {
        var robot = GameManager.instance?._player ?? throw new InvalidOperationException("The level has no robot.");
        return robot.AddComponent<RobotKeptAlive>();
    }

    protected override void OnWake() => health = GetComponent<HealthManager>();

    protected override void OnLateStep()
    {
        if (health is null || health.hp >= health.HP) return;
        DamageTaken += health.HP - health.hp;
        health.hp = health.HP;
        health.ShowHealth();
    }
}
