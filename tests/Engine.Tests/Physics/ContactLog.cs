/*
 * Records the physics hooks reaching its object so that a test can compare them afterwards as
 * plain strings, in the order they arrived. Each entry joins the kind of event with the name of
 * the other object, for example "enter floor" or "trigger exit box".
 */
namespace Steelhammer.Engine.Tests;

/// <summary>Writes every contact and trigger hook it receives into its journal (stays are only counted).</summary>
public sealed class ContactLog : Component
{
    public List<string> journal = new();
    public List<Collision> collisions = new();
    public int collisionStays;
    /// <summary>
    /// Overwritten by every stay, and null until the first one.
    /// </summary>
    public Collision? lastStay;
    public int triggerStays;

    protected internal override void OnContactBegin(Collision collision)
    {
        journal.Add("enter " + collision.SceneObject.Name);
        collisions.Add(collision);
    }

    protected internal override void OnContactStay(Collision collision)
    {
        collisionStays++;
        lastStay = collision;
    }

    protected internal override void OnContactEnd(Collision collision) => journal.Add("exit " + collision.SceneObject.Name);

    protected internal override void OnOverlapBegin(Collider other) => journal.Add("trigger enter " + other.Name);

    protected internal override void OnOverlapStay(Collider other) => triggerStays++;

    protected internal override void OnOverlapEnd(Collider other) => journal.Add("trigger exit " + other.Name);
}
