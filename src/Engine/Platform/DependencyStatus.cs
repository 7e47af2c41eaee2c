namespace Steelhammer.Engine;

/// <summary>What the analytics SDK's dependency check found; only <see cref="Available"/> lets it work.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}
