/*
 * Turns each hook call into a line of text such as "a:OnStart", so that a test can compare the
 * order of calls with a list.
 */
namespace Steelhammer.Engine.Tests;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Each recorder starts with its own list. Give several the same list to see their calls in one
    /// order, with labels to tell them apart.
    /// </summary>
    public List<string> journal = new();
    public string label = "";

    void Note(string hook) => journal.Add($"{label}:{hook}");

    protected internal override void OnWake() => Note("OnWake");
    protected internal override void OnActivate() => Note("OnActivate");
    protected internal override void OnStart() => Note("OnStart");
    protected internal override void OnPhysicsStep() => Note("OnPhysicsStep");
    protected internal override void OnFrameStep() => Note("OnFrameStep");
    protected internal override void OnLateStep() => Note("OnLateStep");
    protected internal override void OnDeactivate() => Note("OnDeactivate");
    protected internal override void OnRemoved() => Note("OnRemoved");

    public void Ping() => Note("Ping");
    void Hidden() => Note("Hidden");
}
