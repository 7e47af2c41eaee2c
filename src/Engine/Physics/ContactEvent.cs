namespace Steelhammer.Engine;

/// <summary>The three moments of a touch or an overlap.</summary>
internal enum ContactEvent
{
    Enter,
    Stay,
    Exit,
}
