using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>Tells when its object's body touches another, so a test knows the contact really happened.</summary>
public sealed class ContactProbe : Component
{
    public Action? touched;

    protected override void OnContactBegin(Collision collision) => touched?.Invoke();
}
