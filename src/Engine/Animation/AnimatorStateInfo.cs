namespace Steelhammer.Engine;

/// <summary>
/// What an animator's base layer is playing: the state's name, its normalised time (whole passes
/// plus the fraction of the current one; it runs on past 1 in a state that does not loop), the
/// length of one pass in seconds, its speed factor and whether it loops. The default value (no
/// controller, or no next state) has an empty name.
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, int nameHash, float normalizedTime, float length, float speed, bool loop)
    {
        this.Name = name;
        ShortNameHash = nameHash;
        this.NormalizedTime = normalizedTime;
        this.Length = length;
        this.Speed = speed;
        this.Loop = loop;
    }

    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int ShortNameHash { get; }

    public float NormalizedTime { get; }
    public float Length { get; }
    public float Speed { get; }
    public bool Loop { get; }

    public bool IsName(string stateName) => Name == stateName;

    public override string ToString() => $"{Name} at {NormalizedTime:0.###}";
}
