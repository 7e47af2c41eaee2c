namespace Steelhammer.Engine;

internal sealed partial class BodyRegistry
{
    public void AddJoint(CharacterJoint j)
    {
        j.world = world;
        joints.Add(j);
        jointsPending = true;
    }

    public void RemoveJoint(CharacterJoint j)
    {
        j.Disconnect(constraintsGone: false);
        joints.Remove(j);
        j.world = null;
    }

    /// <summary>A joint lost its constraints; it connects again at the next sync if it can.</summary>
    public void JointsChanged() => jointsPending = true;
}
