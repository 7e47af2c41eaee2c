/*
 * Records the order of lifecycle calls: each override passes its own name to Note, which adds an
 * entry such as "a:Awake" when label is "a".
 */
namespace Steelhammer.Engine.Tests;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Each instance starts with its own list. To see the order across several recorders, give them
    /// all the same list before their hooks run.
    /// </summary>
    public List<string> journal = new();
    public string label = "";

    void Note(string hook) => journal.Add($"{label}:{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
    void Hidden() => Note("Hidden");
}
