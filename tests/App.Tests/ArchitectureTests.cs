/*
 * Holds each lower layer to the no-Raylib rule twice, in the built assembly's reference table and
 * in the text of its project file. Both are needed because the C# compiler drops a reference no
 * code uses, so the table alone would miss a package that is only declared.
 */
using System.Reflection;

namespace Steelhammer.App.Tests;

public class ArchitectureTests
{
    /// <summary>Only the executable may know Raylib: every layer below it stays headless.</summary>
    [Theory]
    [InlineData("Steelhammer.Engine")]
    [InlineData("Steelhammer.Game")]
    [InlineData("Steelhammer.Content")]
    public void Layers_below_the_app_do_not_reference_raylib(string assemblyName)
    {
        var assembly = Assembly.Load(assemblyName);
        var references = assembly.GetReferencedAssemblies().Select(a => a.Name).ToArray();
        Assert.DoesNotContain(references, n => n is not null && n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        // The slice cuts the prefix, so "Steelhammer.Engine" is looked up as
        // src/Engine/Engine.csproj under the root.
        var project = Path.Combine(RepositoryRoot(), "src", assemblyName["Steelhammer.".Length..], $"{assemblyName["Steelhammer.".Length..]}.csproj");
        Assert.DoesNotContain("Raylib", File.ReadAllText(project), StringComparison.OrdinalIgnoreCase);
    }

    static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until a parent holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Steelhammer.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests do not run inside the repository.");
    }
}
