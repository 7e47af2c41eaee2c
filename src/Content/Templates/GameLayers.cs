using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The physics layers of the game's scenes. The code compares only layer 14 (hits from it play no
/// hit reaction); the rest is how the scenes sort their objects.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    /// <summary>Streets, pavements and the yard floor.</summary>
    public const int Ground = 8;
    /// <summary>The player robot's body.</summary>
    public const int Player = 9;
    /// <summary>What the robot hits with: its hammers, its arm blade and the blows of its effects.</summary>
    public const int PlayerWeapon = 10;
    /// <summary>The blocks of buildings: walls and roofs.</summary>
    public const int Buildings = 11;
    /// <summary>The foot soldiers' ragdolls.</summary>
    public const int Enemies = 12;
    /// <summary>Street props that fly when the robot walks into them.</summary>
    public const int Props = 13;
    /// <summary>Bodies whose hits hurt without the hit reaction: the enemies' bullets.</summary>
    public const int NoHitReaction = 14;
    /// <summary>The fighters' fists: of an enemy's body only they touch the robot.</summary>
    public const int EnemyFists = 15;
    /// <summary>Tanks, helicopters and traffic: the box round each vehicle where the hammer's touch is felt.</summary>
    public const int Vehicles = 16;
    /// <summary>The solid hulls of the vehicles and the parts they shed; the robot's weapons pass them by, so one blow is felt once.</summary>
    public const int VehicleBodies = 17;
    /// <summary>Wheels, skids and wings: they meet the ground and the street, never another vehicle, so a driving car's own parts cost nothing.</summary>
    public const int VehicleParts = 18;
    /// <summary>The hammer's head as the ground and the walls feel it, whatever move the robot is in.</summary>
    public const int HammerKeel = 19;

    /// <summary>What the robot stands on and bumps its head against: the ground and everything built.</summary>
    public static LayerMask Solid => LayerMask.FromLayers(Default, Ground, Buildings);

    /// <summary>
    /// Names the layers and sets who passes through whom: the robot's own weapons do not push it,
    /// the enemies' bodies neither push the robot nor each other (only their fists reach it), and
    /// their bullets fly through enemies and vehicles.
    /// </summary>
    public static void Configure(PhysicsSettings physics)
    {
        var table = physics.Layers;
        table.SetName(Ground, "Ground");
        table.SetName(Player, "Player");
        table.SetName(PlayerWeapon, "PlayerWeapon");
        table.SetName(Buildings, "Buildings");
        table.SetName(Enemies, "Enemies");
        table.SetName(Props, "Props");
        table.SetName(NoHitReaction, "NoHitReaction");
        table.SetName(EnemyFists, "EnemyFists");
        table.SetName(Vehicles, "Vehicles");
        table.SetName(VehicleBodies, "VehicleBodies");
        table.SetName(VehicleParts, "VehicleParts");
        table.SetName(HammerKeel, "HammerKeel");
        table.IgnoreLayerCollision(Player, PlayerWeapon);
        table.IgnoreLayerCollision(Enemies, Player);
        table.IgnoreLayerCollision(Enemies, Enemies);
        table.IgnoreLayerCollision(NoHitReaction, Enemies);
        table.IgnoreLayerCollision(NoHitReaction, NoHitReaction);
        // Shells leave the barrel through the tank that fires them.
        table.IgnoreLayerCollision(NoHitReaction, Vehicles);
        table.IgnoreLayerCollision(NoHitReaction, VehicleBodies);
        table.IgnoreLayerCollision(PlayerWeapon, VehicleBodies);
        // The box where a vehicle feels the hammer looks for nothing of the vehicles themselves.
        table.IgnoreLayerCollision(Vehicles, VehicleBodies);
        foreach (int layer in (ReadOnlySpan<int>)[Vehicles, VehicleBodies, VehicleParts, PlayerWeapon, NoHitReaction])
            table.IgnoreLayerCollision(VehicleParts, layer);
        for (int layer = 0; layer < LayerTable.Count; layer++)
            if (layer is not (Ground or Buildings)) table.IgnoreLayerCollision(HammerKeel, layer);
    }
}
