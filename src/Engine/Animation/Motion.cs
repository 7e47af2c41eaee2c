namespace Steelhammer.Engine;

/// <summary>What an animator state plays: one <see cref="AnimationClip"/>, or a <see cref="BlendTree"/> of clips.</summary>
public abstract class Motion
{
    protected Motion(string name) => this.Name = name;

    public string Name { get; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
