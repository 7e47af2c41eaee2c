namespace Steelhammer.Engine;

/// <summary>The scenes of the build, by name and build index (the order they are added in).</summary>
public sealed class SceneCatalogue
{
    readonly List<(string name, Action<Scene> build)> entries = new();

    public SceneCatalogue Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the catalogue.", nameof(name));
        entries.Add((name, build));
        return this;
    }

    public int Count => entries.Count;
    public IEnumerable<string> Names => entries.Select(e => e.name);

    public int IndexOf(string name) => entries.FindIndex(e => e.name == name);

    public string? NameAt(int index) => index >= 0 && index < entries.Count ? entries[index].name : null;

    internal Action<Scene> BuilderAt(int index) => entries[index].build;
}
