namespace Steelhammer.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop only visits those that do work.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    FrameStep = 1,
    PhysicsStep = 2,
    LateStep = 4,
    /// <summary>Takes the animator's root motion itself.</summary>
    RootMotion = 8,
    Contact = 16,
    Overlap = 32,
    /// <summary>Overrides the stay hook itself: stays are worked out only for pairs where a side listens.</summary>
    ContactStay = 64,
    OverlapStay = 128,
}
