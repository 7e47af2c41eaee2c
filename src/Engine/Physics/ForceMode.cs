namespace Steelhammer.Engine;

/// <summary>How a force or torque added to a rigid body changes its motion in the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over one physics step: the speed gained depends on the mass.</summary>
    Force,
    /// <summary>An acceleration acting over one physics step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant impulse in newton-seconds: the speed gained depends on the mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
