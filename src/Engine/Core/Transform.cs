using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world pose
/// derived on demand (cached until something up the chain changes).
/// </summary>
public sealed class Transform : EngineObject
{
    readonly GameObject owner;
    Transform? parentTransform;
    readonly List<Transform> children = new();
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Matrix4x4 worldMatrix;
    bool worldDirty = true;
    Quaternion worldRotation;
    bool rotationDirty = true;
    Matrix4x4 inverseMatrix;
    bool inverseDirty = true;
    /// <summary>Physics wrote this world pose and nothing on the chain moved since: children written next start from it.</summary>
    Vector3 posedPosition;
    Quaternion posedRotation;
    bool posed;

    /// <summary>Bumped on every change of this transform or one above it; bodies and renderers use it to notice moves.</summary>
    public int Version { get; private set; }

    internal Transform(GameObject owner) => this.owner = owner;

    public GameObject GameObject => owner;
    public override string name { get => owner.name; set => owner.name = value; }
    public string tag => owner.tag;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public ListView<Transform> Children => new(children);

    /// <summary>Finds a descendant by a path of names such as "Hips/Spine/Head".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.owner.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.owner.name == childName) return c;
            var d = c.FindDeep(childName);
            if (d is not null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent is not null && newParent.removed) newParent = null;
        if (ReferenceEquals(newParent, parentTransform)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");
        var pos = position;
        var rot = rotation;
        var scl = lossyScale;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = pos;
            rotation = rot;
            var ps = newParent is null ? Vector3.One : newParent.lossyScale;
            localScl = new Vector3(Div(scl.X, ps.X), Div(scl.Y, ps.Y), Div(scl.Z, ps.Z));
        }
        MarkDirty();
        owner.OnParentChanged();
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal void DetachFromParentForRemoval() => parentTransform?.children.Remove(this);

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRot);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            if (parentTransform is null) return localPos;
            var m = localToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set
        {
            localPos = parentTransform is null ? value : Vector3.Transform(value, parentTransform.worldToLocalMatrix);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get
        {
            if (parentTransform is null) return localRot;
            // Kept until something up the chain moves: a deep bone's rotation is read often.
            if (rotationDirty)
            {
                worldRotation = Quaternion.Normalize(parentTransform.rotation * localRot);
                rotationDirty = false;
            }
            return worldRotation;
        }
        set
        {
            localRot = parentTransform is null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * value);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = Rotations.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Rotations.FromToRotation(Vector3.UnitY, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) *
                            Matrix4x4.CreateTranslation(localPos);
                worldMatrix = parentTransform is null ? local : local * parentTransform.localToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>Kept until something up the chain moves: children written one after another (bones taking their poses from physics) read it in turn.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            if (inverseDirty)
            {
                inverseMatrix = Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
                inverseDirty = false;
            }
            return inverseMatrix;
        }
    }

    /// <summary>Both at once: the subtree is marked moved once, not twice.</summary>
    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        CountMove();
        TakePose(pos, rot);
    }

    /// <summary>Physics writing a body's pose back: not counted in <see cref="Runtime.TransformMoves"/>, and safe side by side with other hierarchies.</summary>
    internal void TakePose(Vector3 pos, Quaternion rot)
    {
        rot = Quaternion.Normalize(rot);
        var p = parentTransform;
        if (p is null)
        {
            localPos = pos;
            localRot = rot;
        }
        else if (p.posed && p.UnscaledChain())
        {
            // A parent written just before (the bone above in a ragdoll), with no scale up the chain:
            // the local pose is a turn and a shift from the parent's pose, no matrix built or inverted.
            var inverse = Quaternion.Conjugate(p.posedRotation);
            localPos = Vector3.Transform(pos - p.posedPosition, inverse);
            localRot = Quaternion.Normalize(inverse * rot);
        }
        else
        {
            localPos = Vector3.Transform(pos, p.worldToLocalMatrix);
            localRot = Quaternion.Normalize(Quaternion.Inverse(p.rotation) * rot);
        }
        MarkSubtreeDirty();
        posedPosition = pos;
        posedRotation = rot;
        posed = true;
    }

    /// <summary>Whether this transform and every one above it have a local scale of exactly one.</summary>
    bool UnscaledChain()
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (t.localScl != Vector3.One) return false;
        return true;
    }

    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? Vector3.Transform(delta, rotation) : delta;

    /// <summary>Rotates by Euler degrees about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) => Rotate(Rotations.Euler(eulerDegrees), relativeTo);

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo) => Rotate(Rotations.AngleAxis(degrees, axis), relativeTo);

    void Rotate(Quaternion q, Space relativeTo)
    {
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotations.AngleAxis(degrees, axis);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() > 1e-12f) rotation = Rotations.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    void MarkDirty()
    {
        CountMove();
        MarkSubtreeDirty();
    }

    void CountMove()
    {
        if (owner.Scene is { } scene) scene.Runtime.TransformMoves++;
    }

    void MarkSubtreeDirty()
    {
        Version++;
        worldDirty = true;
        rotationDirty = true;
        inverseDirty = true;
        posed = false;
        for (int i = 0; i < children.Count; i++) children[i].MarkSubtreeDirty();
    }
}
