using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Bench;

/// <summary>A flat yard of foot soldiers (the game's fighter template) that are all knocked down in one frame.</summary>
public static class RagdollDrop
{
    const float Frame = 1f / 60f;
    const float Spacing = 1.6f;

    /// <summary>Times <paramref name="frames"/> frames from the knock-down of <paramref name="count"/> fighters standing in a square, Jitter2 stepping on worker threads or not.</summary>
    public static StepTimes Run(int count, int frames, bool multithreaded = false)
    {
        var enemies = new List<CharacterAI>();
        var catalogue = new SceneCatalogue().Add("Yard", scene => Build(scene, count, enemies));
        var runtime = new Runtime(catalogue, new RuntimeOptions());
        runtime.Physics.Settings.Multithreaded = multithreaded;
        var loop = new FrameLoop(runtime);
        runtime.Scenes.Open("Yard");
        for (int i = 0; i < 30; i++) loop.RunFrame(Frame);

        // As when the robot comes near: the bones turn dynamic; then the blow.
        foreach (var ai in enemies)
        {
            foreach (var bone in ai.ThisRagdol!.SceneObject.GetComponentsInChildren<Rigidbody>()) bone.IsKinematic = false;
            ai.getDamage();
        }
        var times = new StepTimes();
        for (int i = 0; i < frames; i++) times.Measure(() => loop.RunFrame(Frame));
        return times;
    }

    static void Build(Scene scene, int count, List<CharacterAI> enemies)
    {
        GameLayers.Configure(scene.Runtime.Physics.Settings);
        scene.CreateObject("Main Camera").Tag = Camera.MainCameraTag;
        var ground = scene.CreateObject("Ground");
        ground.Layer = GameLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        // Far beyond their alert area, so they stand and wait.
        var target = scene.CreateObject("Robot").Transform;
        target.Position = new Vector3(0f, 0f, 150f);
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3((i % side - side / 2f) * Spacing, 0f, (i / side - side / 2f) * Spacing);
            var enemy = EnemyTemplates.Place(scene, null, EnemyType.fighter, $"Fighter {i}", at, 0f, target, target);
            enemy.SetActive(true);
            enemies.Add(enemy.Controller!.GetComponent<CharacterAI>()!);
        }
    }
}
