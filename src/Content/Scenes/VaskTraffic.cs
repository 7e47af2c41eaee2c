using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The district's traffic: cars, taxis, vans and buses going round the two ring roads (the one
/// round the middle blocks and the district's outer streets), in the right-hand lane each way, so
/// that no two loops cross. It drives from the start of the level and belongs to no mission.
/// </summary>
public static class VaskTraffic
{
    /// <summary>From a street's centre line to the middle of a lane.</summary>
    public const float LaneOffset = 3f;
    const int PerLoop = 3;

    /// <summary>The loops: the ring's street line, and whether the loop keeps to its outer lane (or the inner one, the other way round).</summary>
    static readonly (float line, bool outer)[] Loops =
    [
        (CityPlan.Pitch * 1.5f, true), (CityPlan.Pitch * 1.5f, false),
        (CityPlan.HalfExtent, true), (CityPlan.HalfExtent, false),
    ];

    public static List<SceneObject> Build(Scene scene, VehicleStage stage)
    {
        var traffic = scene.CreateObject("Traffic").Transform;
        var kinds = Enum.GetValues<TrafficKind>();
        var cars = new List<SceneObject>();
        for (int l = 0; l < Loops.Length; l++)
        {
            var corners = Ring(Loops[l].line, Loops[l].outer);
            for (int n = 0; n < PerLoop; n++)
            {
                // Spread out along the loop, each loop's first car a little further on than the last loop's.
                var path = VehicleStage.Loop(scene, traffic, $"Traffic Loop {l + 1}.{n + 1}",
                    VehicleStage.StartingAlong(corners, (n + 0.3f * l) / PerLoop));
                var kind = kinds[(l + n * 2) % kinds.Length];
                cars.Add(stage.Place(VehicleTemplates.Traffic(kind), traffic, $"{kind} {l + 1}.{n + 1}", path, active: true));
            }
        }
        return cars;
    }

    /// <summary>
    /// The corners of one lane round a square ring road. Driving on the right, the outer lane runs
    /// north (+Z) on the east side, the inner lane south.
    /// </summary>
    public static Vector3[] Ring(float line, bool outer)
    {
        if (outer)
        {
            float l = line + LaneOffset;
            return [new(l, 0f, -l), new(l, 0f, l), new(-l, 0f, l), new(-l, 0f, -l)];
        }
        float i = line - LaneOffset;
        return [new(i, 0f, i), new(i, 0f, -i), new(-i, 0f, -i), new(-i, 0f, i)];
    }
}
