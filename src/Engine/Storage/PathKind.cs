namespace Steelhammer.Engine;

/// <summary>What stands at a path on disk.</summary>
public enum PathKind
{
    Missing,
    File,
    Folder,
    /// <summary>A pipe, a device, a socket, or a path that cannot be examined: nothing to read or write as a file.</summary>
    Other,
}
