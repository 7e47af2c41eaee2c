namespace Steelhammer.Content;

/// <summary>
/// Makes the level's templates on worker threads, side by side: the robot's looks, moves and
/// whole template, the foot soldiers, the armour and the traffic. Their first making is mostly the
/// compiling of their code, which the level's build would otherwise do one after another on the
/// main thread. Once per process; whatever needs a template first waits for its making to end.
/// </summary>
public static class LevelTemplates
{
    static readonly Lazy<Task[]> making = new(() =>
    [
        Task.Run(() => _ = RobotLooks.All),
        Task.Run(() => _ = HammerLooks.All),
        Task.Run(() => _ = RobotControllers.Player),
        Task.Run(() => _ = PlayerRobot.Template),
        Task.Run(() => _ = EnemyTemplates.Fighter),
        Task.Run(() =>
        {
            _ = EnemyTemplates.Shooter;
            _ = EnemyTemplates.Bullet;
        }),
        Task.Run(() =>
        {
            _ = VehicleTemplates.Tank;
            _ = VehicleTemplates.Shell;
        }),
        Task.Run(() =>
        {
            _ = VehicleTemplates.Helicopter;
            _ = VehicleTemplates.Rocket;
        }),
        Task.Run(() => _ = VehicleTemplates.Traffic(default)),
    ]);

    /// <summary>Starts the making, once.</summary>
    public static void Prepare() => _ = making.Value;
}
