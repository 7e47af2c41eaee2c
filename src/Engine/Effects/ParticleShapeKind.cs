namespace Steelhammer.Engine;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShapeKind
{
    /// <summary>From a disc at the object, within a cone around its forward (+Z) axis.</summary>
    Cone,

    /// <summary>From inside a ball, straight outward.</summary>
    Sphere,
}
