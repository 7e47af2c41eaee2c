namespace Steelhammer.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop only visits those that do work.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    /// <summary>Takes the animator's root motion itself.</summary>
    AnimatorMove = 8,
    Collision = 16,
    Trigger = 32,
    /// <summary>Overrides the stay hook itself: stays are worked out only for pairs where a side listens.</summary>
    CollisionStay = 64,
    TriggerStay = 128,
}
