using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// A flat yard with one real vehicle (the game's template, held still on its path unless asked to
/// drive) and a bare stand-in for the robot: a kinematic body tagged "Player" with an animator in
/// "Grounded" (or "Airborne"), its "Model" child, and a level controller that counts kills. The
/// vehicle's gun is off, so only the vehicle's own behaviour turns it.
/// </summary>
public sealed class VehicleYard
{
    public static readonly AnimatorController RobotStates = MakeStates();

    public GameWorld World { get; }
    public SceneObject Robot { get; private set; } = null!;
    public SceneObject Vehicle { get; private set; } = null!;
    public VehicleStage Stage { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;

    public VehicleYard(SceneObject template, Vector3 at, Vector3 robotAt, float speed = 0f, Action<VehicleYard, Scene>? arrange = null)
    {
        World = new GameWorld(scene =>
        {
            GameLayers.Configure(scene.Runtime.Physics.Settings);
            scene.CreateObject("Main Camera").Tag = Steelhammer.Engine.Camera.MainCameraTag;
            var ground = scene.CreateObject("Ground");
            ground.Layer = GameLayers.Ground;
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(300f, 1f, 300f);

            Robot = scene.CreateObject("Robot");
            Robot.Tag = PlayerRobot.Tag;
            Robot.Layer = GameLayers.Player;
            Robot.Transform.Position = robotAt;
            Robot.AddComponent<Rigidbody>().IsKinematic = true;
            Robot.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
            Robot.AddComponent<Animator>().controller = RobotStates;
            scene.CreateObject(RobotSkeleton.Model, Robot.Transform);
            Stage = VehicleStage.Create(scene, Robot);

            // A path that starts where the vehicle is to stand and leads on along +Z.
            var path = VehicleStage.Loop(scene, null, "Path", [at, at + new Vector3(0f, 0f, 40f), at + new Vector3(10f, 0f, 40f)]);
            Vehicle = Stage.Place(template, null, "Vehicle", path, active: false);
            Vehicle.GetComponent<PathFollower>()!.speed = speed;
            Manager = CountingLevel(scene, Vehicle);
            var gun = Vehicle.GetComponent<ShootingAI>();
            if (gun) gun!.Enabled = false;
            arrange?.Invoke(this, scene);
            Vehicle.SetActive(true);
        });
        World.Step();
    }

    public PathFollower Path => Vehicle.GetComponent<PathFollower>()!;
    public Rigidbody Body => Vehicle.GetComponent<Rigidbody>()!;
    public SceneObject Camera => Stage.Camera;
    public SceneObject Wreck => Vehicle.Transform.GetChild(0).SceneObject;
    public Change_Color Hull => Vehicle.Transform.Find(VehicleTemplates.HullName)!.SceneObject.GetComponent<Change_Color>()!;
    public float Distance => Vector3.Distance(Vehicle.Transform.Position, Robot.Transform.Position);
    public int Kills => Manager.CountDeadAI;

    /// <summary>Puts the robot <paramref name="distance"/> metres from the vehicle along +Z, at its height on the ground.</summary>
    public void RobotAt(float distance)
    {
        var here = Vehicle.Transform.Position;
        Robot.Transform.Position = new Vector3(here.X, 0f, here.Z + distance);
    }

    /// <summary>A kinematic box tagged <paramref name="tag"/> (a trigger, or solid), parked far off; move it in to touch.</summary>
    public SceneObject Toucher(string tag, bool trigger = true)
    {
        var toucher = World.Scene.CreateObject(tag + " Toucher");
        toucher.Tag = tag;
        toucher.Layer = GameLayers.PlayerWeapon;
        toucher.Transform.Position = new Vector3(100f, 0.5f, 100f);
        toucher.AddComponent<Rigidbody>().IsKinematic = true;
        var box = toucher.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 0.6f, 0.6f);
        box.IsTrigger = trigger;
        return toucher;
    }

    /// <summary>Brings a hammer into the vehicle's trigger for one step, then takes it away again.</summary>
    public void Strike(string tag = "Hammer")
    {
        var hammer = Toucher(tag);
        World.Step();
        // Into the middle of the hull, however the wreck has landed.
        hammer.Transform.Position = Vehicle.Transform.Find(VehicleTemplates.HullName)!.SceneObject.GetComponent<BoxCollider>()!.Bounds.Center;
        World.Step();
        hammer.Transform.Position = new Vector3(100f, 0.5f, 100f);
        World.Step();
    }

    /// <summary>
    /// A level controller and a mission of two enemies (the vehicle and one that never dies), both
    /// asleep: only the kill count is used, and the mission is never won.
    /// </summary>
    public static GameManager CountingLevel(Scene scene, SceneObject vehicle)
    {
        var manager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        manager.Enabled = false;
        var handler = scene.CreateObject("MissionHandler").AddComponent<MissionHandler>();
        handler.Enabled = false;
        var bystander = scene.CreateObject("Bystander");
        handler.MissionList = [new Mission { AIs = [new AIObject { Controller = vehicle, Ragdol = vehicle }, new AIObject { Controller = bystander, Ragdol = bystander }] }];
        return manager;
    }

    static AnimatorController MakeStates()
    {
        var c = new AnimatorController("Stand-in Robot");
        c.DefaultState = c.AddState("Grounded", null, loop: true);
        c.AddState("Airborne", null, loop: true);
        return c;
    }
}
