namespace Steelhammer.Engine;

internal sealed partial class BodyRegistry
{
    /// <summary>Takes everything out of the world before it is disposed, bodies keeping their motion; returns it to be adopted by the next world.</summary>
    public List<Component> ReleaseAll()
    {
        var released = new List<Component>();
        foreach (var b in bodies)
        {
            var rb = b.Owner!;
            rb.velocityOutside = b.Velocity;
            rb.angularVelocityOutside = b.AngularVelocity;
            b.LeaveDrawing();
            rb.body = null;
            rb.world = null;
            released.Add(rb);
        }
        var colliders = bodies.Concat(statics).SelectMany(b => b.Colliders).Concat(unplaced).ToList();
        foreach (var c in colliders)
        {
            c.body = null;
            c.shape = null;
            c.world = null;
            c.contactPairs.Clear();
        }
        released.AddRange(colliders);
        foreach (var j in joints)
        {
            j.Disconnect(constraintsGone: true);
            j.world = null;
        }
        released.AddRange(joints);
        bodies.Clear();
        statics.Clear();
        unplaced.Clear();
        joints.Clear();
        triggers.Clear();
        shapeOwners.Clear();
        return released;
    }

    /// <summary>Takes in a component released by the previous scene's world.</summary>
    public void Adopt(Component c)
    {
        switch (c)
        {
            case Rigidbody rb: AddBody(rb); break;
            case Collider col: AddCollider(col); break;
            case CharacterJoint j: AddJoint(j); break;
        }
    }
}
