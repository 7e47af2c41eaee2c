namespace Steelhammer.Engine;

/// <summary>
/// The 32 physics layers: their names and which pairs collide. Project data that holds for every
/// scene of a runtime; changing the matrix makes the active world recheck the pairs it keeps.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;
    public const int IgnoreRaycastLayer = 2;

    readonly string[] names = new string[Count];
    readonly int[] collidesWith = new int[Count];
    readonly EngineLog log;

    internal LayerTable(EngineLog log)
    {
        this.log = log;
        Array.Fill(names, "");
        Array.Fill(collidesWith, -1);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycastLayer] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>Bumped on every change of the collision matrix.</summary>
    internal int MatrixVersion { get; private set; }

    /// <summary>Names a layer; an empty name clears it.</summary>
    public void SetName(int layer, string name)
    {
        if (!IsLayer(layer, nameof(SetName))) return;
        names[layer] = name;
    }

    public string LayerToName(int layer) => (uint)layer < Count ? names[layer] : "";

    /// <summary>The layer of that name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (name.Length == 0) return -1;
        return Array.IndexOf(names, name);
    }

    /// <summary>The mask of the named layers; an unknown name is logged and left out.</summary>
    public LayerMask GetMask(params string[] layerNames)
    {
        int bits = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer < 0) log.Warning($"Layer '{n}' is not defined; it is left out of the mask.");
            else bits |= 1 << layer;
        }
        return new LayerMask(bits);
    }

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (!IsLayer(a, nameof(IgnoreLayerCollision)) || !IsLayer(b, nameof(IgnoreLayerCollision))) return;
        if (ignore)
        {
            collidesWith[a] &= ~(1 << b);
            collidesWith[b] &= ~(1 << a);
        }
        else
        {
            collidesWith[a] |= 1 << b;
            collidesWith[b] |= 1 << a;
        }
        MatrixVersion++;
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !Collides(a, b);

    /// <summary>Read by the broad phase, possibly from worker threads; only written between steps.</summary>
    internal bool Collides(int a, int b) =>
        (uint)a >= Count || (uint)b >= Count || (collidesWith[a] & (1 << b)) != 0;

    bool IsLayer(int layer, string operation)
    {
        if ((uint)layer < Count) return true;
        log.Error($"{operation}: layer {layer} is out of range 0-{Count - 1}.");
        return false;
    }
}
