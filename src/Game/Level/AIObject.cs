using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>One enemy of a mission: the live object that carries its behaviour, and its ragdoll.</summary>
[Serializable]
public class AIObject
{
    public SceneObject? Controller;
    public SceneObject? Ragdol;

    /// <summary>Both objects are there (entries with a missing one are skipped).</summary>
    public bool IsComplete => Controller && Ragdol;

    /// <summary>Gives both objects the same active flag.</summary>
    public void SetActive(bool state)
    {
        Controller!.SetActive(state);
        Ragdol!.SetActive(state);
    }
}
