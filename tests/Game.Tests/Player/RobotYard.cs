using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// The player robot on a flat yard with a camera behind it, driven by scripted keys on a fixed
/// clock. <paramref name="extra"/> adds to the scene before it wakes (walls, ceilings, enemies).
/// </summary>
public sealed class RobotYard
{
    public RobotYard(Action<Scene>? extra = null, bool withCamera = true, Action<Preferences>? prefs = null)
    {
        World = new GameWorld(scene =>
        {
            GameLayers.Configure(scene.Runtime.Physics.Settings);
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            if (withCamera)
            {
                var cam = scene.CreateObject("Main Camera");
                cam.Tag = Camera.MainCameraTag;
                cam.Transform.Position = new Vector3(0f, 6f, -12f);
                cam.Transform.LookAt(new Vector3(0f, 2f, 0f));
                Camera = cam.AddComponent<Camera>();
                Rig = cam.AddComponent<OrbitCameraRig>();
            }
            Robot = scene.Runtime.PlaceCopy(PlayerRobot.Template, scene, null, Vector3.Zero, Quaternion.Identity);
            Robot.GetComponent<MeleeWeaponHandler>()!.PlayerCam = Rig;
            extra?.Invoke(scene);
        }, prefs);
        World.Step();
    }

    public GameWorld World { get; }
    public SceneObject Robot { get; private set; } = null!;
    public Camera? Camera { get; private set; }
    public OrbitCameraRig? Rig { get; private set; }
    public MeleeWeaponHandler Hammer => Robot.GetComponent<MeleeWeaponHandler>()!;
    public Custam_Attacks Specials => Robot.GetComponent<Custam_Attacks>()!;
    public HealthManager Health => Robot.GetComponent<HealthManager>()!;
    public ScriptedInput Keys => World.Keys;
    public Animator Animator => Robot.GetComponent<Animator>()!;
    public Rigidbody Body => Robot.GetComponent<Rigidbody>()!;
    public MyThirdPersonCharacter Character => Robot.GetComponent<MyThirdPersonCharacter>()!;
    public Vector3 Position => Robot.Transform.Position;
    public string State => Animator.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>Runs until the robot stands still on the ground after being dropped in.</summary>
    public RobotYard Settled()
    {
        World.RunGameTime(0.5f);
        return this;
    }

    public void Run(float scaledSeconds) => World.RunGameTime(scaledSeconds);

    /// <summary>A wall across the robot's way, <paramref name="distance"/> metres ahead, that the slow-motion ray can hit.</summary>
    public static Action<Scene> WallAhead(float distance) => scene =>
    {
        var wall = scene.CreateObject("Wall");
        wall.Layer = GameLayers.Buildings;
        wall.Transform.Position = new Vector3(0f, 5f, distance + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(60f, 10f, 1f);
    };

    public void Tap(Key key)
    {
        Keys.Hold(key);
        World.Step();
        Keys.Release(key);
    }
}
