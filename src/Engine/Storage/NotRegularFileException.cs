namespace Steelhammer.Engine;

/// <summary>Where a file was to be read or written stands a folder, a pipe, a device, a socket (or a link, where links are refused).</summary>
public sealed class NotRegularFileException(string path, bool link = false)
    : IOException(link ? "it is a symbolic link, not a regular file" : "it is not a regular file (a folder, pipe, socket or device)")
{
    public string FilePath { get; } = path;
}
