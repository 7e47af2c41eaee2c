using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Where a mission's enemy really is: its controller object, or, for a vehicle that rides a
/// carrier into the district (a gunship that flies in late), the vehicle once it has set off.
/// The markers point at it and the thrown hammer aims at it.
/// </summary>
public static class EnemyBody
{
    public static SceneObject Of(SceneObject controller)
    {
        var vehicle = controller.GetComponentInChildren<VehicleAI>();
        return vehicle ? vehicle!.SceneObject : controller;
    }
}
