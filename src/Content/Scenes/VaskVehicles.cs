using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The armour the gang brings into the later missions: a tank in the market streets (mission 3),
/// a helicopter over the convoy's road (mission 4), and for the breakout a tank and a gunship
/// that flies in late from beyond the district (mission 5), while the gang's foot soldiers keep
/// the robot busy. Each is one of its
/// mission's enemies and starts switched off, as the foot soldiers do.
/// </summary>
public static class VaskVehicles
{
    const float Lane = VaskTraffic.LaneOffset;
    const float FlightHeight = 22f;
    /// <summary>Scaled seconds into mission 5 before the gunship sets off.</summary>
    public const float GunshipDelay = 25f;

    /// <summary>The vehicles of mission <paramref name="number"/> as enemies of the mission.</summary>
    public static IEnumerable<AIObject> For(int number, Scene scene, Transform parent, VehicleStage stage)
    {
        var vehicles = number switch
        {
            3 => [Tank(scene, parent, stage, "Tank 3.1", Shuttle(-CityPlan.Pitch / 2f, -20f, 16f, alongZ: true))],
            4 => [Helicopter(scene, parent, stage, "Helicopter 4.1", Rectangle(24f, 72f, -24f, 72f))],
            5 => new[]
            {
                Tank(scene, parent, stage, "Tank 5.1", Shuttle(CityPlan.Pitch / 2f, 30f, 64f, alongZ: true)),
                Gunship(scene, parent, stage),
            },
            _ => Array.Empty<SceneObject>(),
        };
        return vehicles.Select(v => new AIObject { Controller = v, Ragdol = v });
    }

    static SceneObject Tank(Scene scene, Transform parent, VehicleStage stage, string name, Vector3[] loop) =>
        stage.Place(VehicleTemplates.Tank, parent, name, VehicleStage.Loop(scene, parent, name + " Patrol", loop), active: false);

    static SceneObject Helicopter(Scene scene, Transform parent, VehicleStage stage, string name, Vector3[] loop) =>
        stage.Place(VehicleTemplates.Helicopter, parent, name, VehicleStage.Loop(scene, parent, name + " Patrol", loop), active: false);

    /// <summary>The gunship's carrier, the enemy the mission switches on; the gunship under it shows up and flies in after <see cref="GunshipDelay"/>.</summary>
    static SceneObject Gunship(Scene scene, Transform parent, VehicleStage stage)
    {
        var route = VehicleStage.Loop(scene, parent, "Gunship Route",
            [new(190f, 34f, 72f), new(130f, 30f, 72f), new(66f, FlightHeight, 72f)], closed: false);
        return stage.PlaceLate(VehicleTemplates.Helicopter, parent, "Gunship 5.1", route, GunshipDelay);
    }

    /// <summary>Up one lane of a street and back down the other, between <paramref name="from"/> and <paramref name="to"/>.</summary>
    static Vector3[] Shuttle(float line, float from, float to, bool alongZ)
    {
        Vector3 P(float across, float along) => alongZ ? new Vector3(across, 0f, along) : new Vector3(along, 0f, across);
        return [P(line - Lane, from), P(line - Lane, to), P(line + Lane, to), P(line + Lane, from)];
    }

    /// <summary>A flight over the streets between the lines <paramref name="x0"/>..<paramref name="x1"/> and <paramref name="z0"/>..<paramref name="z1"/>.</summary>
    static Vector3[] Rectangle(float x0, float x1, float z0, float z1) =>
        [new(x0, FlightHeight, z0), new(x0, FlightHeight, z1), new(x1, FlightHeight, z1), new(x1, FlightHeight, z0)];
}
