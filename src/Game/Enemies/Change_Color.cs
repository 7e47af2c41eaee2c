using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Fades a wrecked vehicle's hull toward its burnt colour once <see cref="isDestroy"/> is set: the
/// colour creeps in surges that follow a two-second ping-pong of game time, and the wreck's
/// <see cref="allmatterials"/> painter is switched on.
/// </summary>
public class Change_Color : Component
{
    /// <summary>Share of the remaining way to <see cref="DestroyedColor"/> covered per frame at the top of a surge.</summary>
    const float FadeRate = 0.125f;

    /// <summary>Which of the renderer's materials is recoloured.</summary>
    public int materialIndex;

    /// <summary>The colour the material moves toward.</summary>
    public Color DestroyedColor;

    /// <summary>Set by the vehicle when it is wrecked; nothing clears it.</summary>
    public bool isDestroy;

    [NonSerialized] bool reported;

    public void Set_Destroyed_Color() => isDestroy = true;

    protected override void OnFrameStep()
    {
        if (!isDestroy) return;
        var hull = Hull();
        if (hull != null)
        {
            float p = Mathx.PingPong(Time.Elapsed, 1f);
            hull.color = Color.Lerp(hull.color, DestroyedColor, p * FadeRate);
        }
        var painter = GetComponentInParent<allmatterials>();
        if (painter != null) painter.Enabled = true;
    }

    Material? Hull()
    {
        var renderer = GetComponent<MeshRenderer>();
        var materials = renderer != null ? renderer.Materials : Array.Empty<Material>();
        if ((uint)materialIndex < (uint)materials.Length) return materials[materialIndex];
        if (!reported)
            Log.Error($"Change_Color on '{Name}': material {materialIndex} does not exist (the renderer has {materials.Length}); the hull keeps its colour.");
        reported = true;
        return null;
    }
}
