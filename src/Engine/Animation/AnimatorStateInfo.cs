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
        this.name = name;
        shortNameHash = nameHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int shortNameHash { get; }

    public float normalizedTime { get; }
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }

    public bool IsName(string stateName) => name == stateName;

    public override string ToString() => $"{name} at {normalizedTime:0.###}";
}
