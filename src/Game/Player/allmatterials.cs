using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Paints every mesh below its object black the first time it is enabled (a wreck's char).</summary>
public class allmatterials : Component
{
    public List<MeshRenderer> _materials = new();

    protected override void OnStart()
    {
        _materials = GetComponentsInChildren<MeshRenderer>().ToList();
        foreach (var r in _materials) r.Material.color = Color.black;
    }
}
