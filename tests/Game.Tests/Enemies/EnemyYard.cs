using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// A flat yard with one real foot soldier (the game's template) at the origin facing +Z, and its
/// target: a bare object tagged "Player" that the test moves by hand. The enemy is switched on as a
/// mission would switch it on.
/// </summary>
public sealed class EnemyYard
{
    public GameWorld World { get; }
    public SceneObject Target { get; private set; } = null!;
    public SceneObject Controller { get; private set; } = null!;
    public SceneObject Ragdoll { get; private set; } = null!;

    public EnemyYard(EnemyType type, Vector3 target, Action<EnemyYard, Scene>? arrange = null)
    {
        World = new GameWorld(scene =>
        {
            GameLayers.Configure(scene.Runtime.Physics.Settings);
            scene.CreateObject("Main Camera").Tag = "MainCamera";
            var ground = scene.CreateObject("Ground");
            ground.Layer = GameLayers.Ground;
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 120f);
            Target = scene.CreateObject("Robot");
            Target.Tag = PlayerRobot.Tag;
            Target.Transform.Position = target;
            var enemy = EnemyTemplates.Place(scene, null, type, "Enemy", Vector3.Zero, 0f, Target.Transform, Target.Transform);
            Controller = enemy.Controller!;
            Ragdoll = enemy.Ragdol!;
            arrange?.Invoke(this, scene);
            enemy.SetActive(true);
        });
    }

    public CharacterAI AI => Controller.GetComponent<CharacterAI>()!;
    public NavigationAgent Agent => Controller.GetComponent<NavigationAgent>()!;
    public HealthManager Health => Controller.GetComponent<HealthManager>()!;
    public Animator Animator => Ragdoll.GetComponent<Animator>()!;
    public float StoppingDistance => Agent.stoppingDistance;
    public Rigidbody[] Bones => Ragdoll.GetComponentsInChildren<Rigidbody>();
    public Transform Bone(string name) => Ragdoll.Transform.FindDeep(name)!;

    /// <summary>Puts the target <paramref name="distance"/> metres in front of the enemy's controller.</summary>
    public void TargetAt(float distance)
    {
        var here = Controller.Transform.Position;
        Target.Transform.Position = new Vector3(here.X, 0f, here.Z + distance);
    }

    public float Distance => Vector3.Distance(Target.Transform.Position, Controller.Transform.Position);

    /// <summary>A hammer: a kinematic body tagged "Hammer" with a box collider of <paramref name="size"/> and (unless <paramref name="damage"/> is none) a damage giver, parked far away.</summary>
    public SceneObject Hammer(int? damage, Vector3 size, bool trigger, SceneObject? hitFx = null)
    {
        var hammer = World.Scene.CreateObject("Hammer");
        hammer.Tag = "Hammer";
        hammer.Layer = GameLayers.PlayerWeapon;
        hammer.Transform.Position = new Vector3(40f, 0.5f, 40f);
        hammer.AddComponent<Rigidbody>().IsKinematic = true;
        var box = hammer.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (damage is null) return hammer;
        var giver = hammer.AddComponent<damageGiver>();
        giver.DamageToGive = damage.Value;
        giver.HitFx = hitFx;
        return hammer;
    }
}
