using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The five missions of the Vask district. Their targets are TEMPORARY stand-ins (see
/// <see cref="TargetPost"/>); the enemy and vehicle work fills the missions with real enemies.
/// </summary>
public static class VaskMissions
{
    static readonly (string name, string description, Color skyTop, Color skyBottom, Vector3[] targets, Vector3 start, float startYaw)[] Catalogue =
    [
        ("Street Sweep", "Gang lookouts have set up posts around Vask Park. Smash all three before they call for help.",
            Color.FromBytes(70, 150, 235), Color.FromBytes(200, 226, 245),
            [new(12f, 0f, 36f), new(24f, 0f, 44f), new(10f, 0f, 58f)], CityPlan.PlayerStart, 0f),
        ("Fountain Run", "The gang is marking the crossings around the old fountain. Tear down their four markers.",
            Color.FromBytes(60, 140, 230), Color.FromBytes(240, 220, 180),
            [new(-24f, 0f, 30f), new(24f, 0f, 30f), new(-24f, 0f, 66f), new(24f, 0f, 66f)], new(-24f, 0f, -6f), 0f),
        ("Market Mayhem", "Five gang stashes are hidden along the market street. Find them and flatten every one.",
            Color.FromBytes(90, 120, 210), Color.FromBytes(250, 190, 140),
            [new(-40f, 0f, 24f), new(-20f, 0f, 20f), new(14f, 0f, 18f), new(36f, 0f, 26f), new(52f, 0f, 22f)], new(-60f, 0f, 24f), 90f),
        ("Iron Convoy", "An armoured convoy is gathering south of the park. Break its five road blocks.",
            Color.FromBytes(110, 100, 190), Color.FromBytes(255, 170, 120),
            [new(-24f, 0f, 0f), new(24f, 0f, 0f), new(0f, 0f, -20f), new(-24f, 0f, -30f), new(24f, 0f, -30f)], new(24f, 0f, 48f), 180f),
        ("Breakout", "Criminal is Breaking Out his Gang Members. Stop all six of them before they leave the district.",
            Color.FromBytes(60, 70, 150), Color.FromBytes(240, 140, 110),
            [new(-72f, 0f, 24f), new(-48f, 0f, 72f), new(-24f, 0f, 96f), new(24f, 0f, 96f), new(48f, 0f, 72f), new(72f, 0f, 24f)], new(0f, 0f, 72f), 90f),
    ];

    /// <summary>Where the robot starts each mission, in mission order.</summary>
    public static Transform[] StartPoints(Scene scene)
    {
        var points = scene.CreateObject("Mission Start Points").Transform;
        return Catalogue.Select((m, index) =>
        {
            var point = scene.CreateObject($"Start {index + 1}", points).Transform;
            point.SetPositionAndRotation(m.start, Rotations.Euler(0f, m.startYaw, 0f));
            return point;
        }).ToArray();
    }

    public static Mission[] Create(Scene scene)
    {
        var targets = scene.CreateObject("Mission Targets").Transform;
        return Catalogue.Select((m, index) => new Mission
        {
            name = m.name,
            Description = m.description,
            missionImg = MissionPictures.Paint(index + 1, m.skyTop, m.skyBottom, m.targets.Length),
            AIs = m.targets.Select((p, t) => TargetPost.Place(scene, targets, $"Target {index + 1}.{t + 1}", p)).ToArray(),
        }).ToArray();
    }
}
