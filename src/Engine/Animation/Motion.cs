namespace Steelhammer.Engine;

/// <summary>What an animator state plays: one <see cref="AnimationClip"/>, or a <see cref="BlendTree"/> of clips.</summary>
public abstract class Motion
{
    protected Motion(string name) => this.name = name;

    public string name { get; }

    public override string ToString() => $"{name} ({GetType().Name})";
}
