using System.Reflection;
using Steelhammer.Game;

namespace Steelhammer.App;

/// <summary>Which build this is: its version and the commit it was built from, as a replay records it.</summary>
public static class BuildIdentity
{
    public static string Current { get; } =
        typeof(GameManager).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
