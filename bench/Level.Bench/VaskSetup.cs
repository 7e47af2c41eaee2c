namespace Steelhammer.Bench;

/// <summary>How the level is set up for a timed run.</summary>
public enum VaskSetup
{
    /// <summary>As the game builds it: traffic on the ring roads and the mission's armour.</summary>
    AsBuilt,
    /// <summary>Every vehicle taken out before timing, to tell what the vehicles cost.</summary>
    WithoutVehicles,
    /// <summary>Every vehicle wrecked as timing starts: blasts, fire and smoke, parts flying.</summary>
    AllWrecked,
}
