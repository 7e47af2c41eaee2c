/*
 * Picks how a test object takes part in physics.
 */
namespace Steelhammer.Engine.Tests;

public enum BodyKind
{
    Static,
    Kinematic,
    Dynamic,
}
