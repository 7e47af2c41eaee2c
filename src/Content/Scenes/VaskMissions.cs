using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The five missions of the Vask district: the gang's foot soldiers on the streets around the
/// park, a few fighters first, then more of them with shooters covering them from behind, where
/// the thrown hammer is the answer, and armour in the last three. Each mission is a step harder
/// than the last: more enemies, who take more blows to defeat or hit the robot harder (the first
/// falls to one blow each and barely scratches it; the convoy's escort takes three, the breakout's
/// gang two, since it comes with a tank and a gunship). The table of the scripted newcomer's campaign
/// in the README is how the steps are judged. Every enemy starts switched off; the mission
/// handler switches on the current mission's.
/// </summary>
public static class VaskMissions
{
    static (EnemyType, Vector3) F(float x, float z) => (EnemyType.fighter, new Vector3(x, 0f, z));
    static (EnemyType, Vector3) S(float x, float z) => (EnemyType.shooter, new Vector3(x, 0f, z));

    static readonly (string name, string description, Color skyTop, Color skyBottom, EnemyStrength strength,
        (EnemyType type, Vector3 at)[] enemies, Vector3 start, float startYaw)[] Catalogue =
    [
        ("Street Sweep", "Gang lookouts are loitering on the avenue by Vask Park. Defeat all three before they call for help.",
            Color.FromBytes(70, 150, 235), Color.FromBytes(200, 226, 245), new(40, 5, 4),
            [F(22f, 36f), F(27f, 50f), F(23f, 64f)], CityPlan.PlayerStart, 0f),
        ("Fountain Run", "The gang holds the crossing west of the old fountain. Beat its four brawlers and the gunman who covers them. The gunman keeps his distance: throw the hammer at him (THROW, or J).",
            Color.FromBytes(60, 140, 230), Color.FromBytes(240, 220, 180), new(60, 6, 5),
            [F(-26f, 14f), F(-21f, 18f), F(-27f, 24f), F(-22f, 29f), S(-24f, 40f)], new(-24f, 0f, -6f), 0f),
        ("Market Mayhem", "Gunmen watch over the market street while their crew shakes down the shops. Clear the street.",
            Color.FromBytes(90, 120, 210), Color.FromBytes(250, 190, 140), new(70, 7, 5),
            [F(-46f, 22f), F(-41f, 27f), F(-34f, 21f), F(-29f, 26f), S(-18f, 28f), S(-12f, 20f)], new(-60f, 0f, 24f), 90f),
        ("Iron Convoy", "An armed escort is gathering south of the park. Break it up before the convoy rolls.",
            Color.FromBytes(110, 100, 190), Color.FromBytes(255, 170, 120), new(90, 8, 6),
            [F(22f, 32f), F(27f, 28f), F(21f, 22f), S(26f, 14f), S(21f, 6f), S(27f, 0f)], new(24f, 0f, 48f), 180f),
        ("Breakout", "Criminal is Breaking Out his Gang Members. Stop every one of them before they leave the district.",
            Color.FromBytes(60, 70, 150), Color.FromBytes(240, 140, 110), new(90, 9, 7),
            [F(14f, 70f), F(18f, 75f), F(26f, 68f), F(31f, 76f), F(38f, 70f),
                S(24f, 86f), S(36f, 80f), S(50f, 68f)], new(0f, 0f, 72f), 90f),
    ];

    /// <summary>How many missions the level has.</summary>
    public static int Count => Catalogue.Length;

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

    /// <summary>The missions, their enemies chasing <paramref name="player"/> and aiming at its chest; the later ones bring <paramref name="vehicles"/>' armour.</summary>
    public static Mission[] Create(Scene scene, SceneObject player, VehicleStage vehicles)
    {
        var gang = scene.CreateObject("Mission Enemies").Transform;
        var aim = player.Transform.FindDeep(RobotSkeleton.Chest)!;
        return Catalogue.Select((m, index) =>
        {
            var soldiers = m.enemies.Select((e, n) => EnemyTemplates.Place(scene, gang, e.type, $"{e.type} {index + 1}.{n + 1}", e.at,
                FacingYaw(e.at, m.start), player.Transform, aim, m.strength, slot: n)).ToArray();
            var armour = VaskVehicles.For(index + 1, scene, gang, vehicles).ToArray();
            int tanks = armour.Count(v => v.Controller!.GetComponent<TankAI>() != null);
            return new Mission
            {
                name = m.name,
                Description = m.description,
                missionImg = MissionPictures.Paint(index + 1, m.skyTop, m.skyBottom, soldiers.Length, tanks, armour.Length - tanks),
                AIs = [.. soldiers, .. armour],
            };
        }).ToArray();
    }

    /// <summary>An enemy looks toward where the robot comes from.</summary>
    static float FacingYaw(Vector3 from, Vector3 toward) => MathF.Atan2(toward.X - from.X, toward.Z - from.Z) * Mathx.Rad2Deg;
}
