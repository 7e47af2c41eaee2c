/*
 * Gives tests a record of the physics hooks that reached an object, which they read after stepping
 * the world. Names go into one list in order of arrival, so enters and exits of contacts and
 * triggers can be compared as a sequence.
 */
namespace Steelhammer.Engine.Tests;

/// <summary>Writes every contact and trigger hook it receives into its journal (stays are only counted).</summary>
public sealed class ContactLog : Component
{
    public List<string> journal = new();
    /// <summary>
    /// Holds solid enters only, so its indices differ from the journal's once exits or triggers
    /// arrive.
    /// </summary>
    public List<Collision> collisions = new();
    public int collisionStays;
    /// <summary>
    /// Null until the first stay, then overwritten by later ones.
    /// </summary>
    public Collision? lastStay;
    public int triggerStays;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        journal.Add("enter " + collision.gameObject.name);
        collisions.Add(collision);
    }

    protected internal override void OnCollisionStay(Collision collision)
    {
        collisionStays++;
        lastStay = collision;
    }

    protected internal override void OnCollisionExit(Collision collision) => journal.Add("exit " + collision.gameObject.name);

    protected internal override void OnTriggerEnter(Collider other) => journal.Add("trigger enter " + other.name);

    protected internal override void OnTriggerStay(Collider other) => triggerStays++;

    protected internal override void OnTriggerExit(Collider other) => journal.Add("trigger exit " + other.name);
}
