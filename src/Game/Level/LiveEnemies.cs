using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// A mission's enemies still in play (their live object active, not knocked down into a ragdoll or
/// wrecked), each as the body that moves: a vehicle's own object, or the soldier itself. Walked
/// with <c>foreach</c> without allocating, so aiming, framing and markers may walk it every frame.
/// </summary>
public readonly struct LiveEnemies(AIObject[] enemies)
{
    /// <summary>The current mission's, or none when no mission is being played.</summary>
    public static LiveEnemies OfCurrentMission()
    {
        var handler = MissionHandler.instance;
        var mission = handler != null ? handler.CurrentMission() : null;
        return new LiveEnemies(mission != null ? mission.AIs : []);
    }

    public Enumerator GetEnumerator() => new(enemies ?? []);

    public struct Enumerator(AIObject[] enemies)
    {
        int index = -1;

        public SceneObject Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++index < enemies.Length)
            {
                var controller = enemies[index].Controller;
                if (controller == null || !controller.ActiveInHierarchy) continue;
                Current = EnemyBody.Of(controller);
                return true;
            }
            return false;
        }
    }
}
