using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// Builds robot and hammer models for the game and the front end alike: the shared skeleton with
/// its bare frame, and every robot's body and head as variants to switch on by robot index.
/// Variant objects are named <see cref="BodyName"/> and <see cref="HeadName"/>, so a copy of a
/// template can find them again.
/// </summary>
public static class RobotModels
{
    /// <summary>White, so the parts' own vertex colours show.</summary>
    public static readonly Material Paint = new(Color.white, "Robot Paint");

    public static string BodyName(int robot) => $"Body {robot}";

    public static string HeadName(int robot) => $"Head {robot}";

    public static string HammerName(int hammer) => $"Hammer {hammer}";

    /// <summary>Puts the skeleton and all variants (switched off) under <paramref name="root"/>, whose origin is between the feet.</summary>
    public static RobotRig Build(SceneObject root)
    {
        var bones = RobotSkeleton.Build(root.Transform);
        foreach (var (name, mesh) in RobotFrame.ByBone) Draw(bones[name].SceneObject, mesh);
        var looks = RobotLooks.All;
        var bodies = new SceneObject[looks.Count];
        var heads = new SceneObject[looks.Count];
        for (int i = 0; i < looks.Count; i++)
        {
            var body = root.AddChild(BodyName(i));
            var parts = new List<Transform>();
            var boundTo = new List<Transform>();
            foreach (var (bone, mesh) in looks[i].body)
            {
                var part = body.AddChild($"{looks[i].name} {bone}");
                Draw(part, mesh);
                parts.Add(part.Transform);
                boundTo.Add(bones[bone]);
            }
            var binding = body.AddComponent<BoundParts>();
            binding.parts = [.. parts];
            binding.bones = [.. boundTo];
            body.SetActive(false);
            bodies[i] = body;

            var head = bones[RobotSkeleton.Head].SceneObject.AddChild(HeadName(i));
            Draw(head, looks[i].head);
            head.SetActive(false);
            heads[i] = head;
        }
        return new RobotRig(root, bones, bodies, heads);
    }

    /// <summary>A hammer model (no physics) named <see cref="HammerName"/>, gripped at its origin.</summary>
    public static SceneObject BuildHammer(int hammer, Transform parent)
    {
        var go = parent.SceneObject.AddChild(HammerName(hammer));
        Draw(go, HammerLooks.All[hammer]);
        return go;
    }

    static void Draw(SceneObject go, Mesh mesh)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.SharedMaterial = Paint;
    }
}
