using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Bench;

/// <summary>A flat yard of foot soldiers (the game's fighter template) standing in a square, the robot far beyond their alert area.</summary>
public static class FighterYard
{
    public const float Frame = 1f / 60f;
    const float Spacing = 1.6f;

    /// <summary>A runtime with the yard open and its frame loop; <paramref name="enemies"/> gets each fighter's brain.</summary>
    public static FrameLoop Open(int count, bool multithreaded, List<CharacterAI> enemies)
    {
        var catalogue = new SceneCatalogue().Add("Yard", scene => Build(scene, count, enemies));
        var runtime = new Runtime(catalogue, new RuntimeOptions());
        runtime.Physics.Settings.Multithreaded = multithreaded;
        var loop = new FrameLoop(runtime);
        runtime.Scenes.Open("Yard");
        return loop;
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
