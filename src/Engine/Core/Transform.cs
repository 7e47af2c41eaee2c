using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world pose
/// derived on demand (cached until something up the chain changes).
/// </summary>
public sealed class Transform : EngineObject
{
    readonly SceneObject owner;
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
    /// <summary>Set on the transform of a rigid body: how it is drawn between physics steps.</summary>
    internal DrawnPose? drawnPose;
    /// <summary>The walking navigation agents on this object (chained), told when it moves so their neighbours find them where they are.</summary>
    internal NavigationAgent? navigationAgents;

    /// <summary>Bumped on every change of this transform or one above it; bodies and renderers use it to notice moves.</summary>
    public int Version { get; private set; }

    internal Transform(SceneObject owner) => this.owner = owner;

    public SceneObject SceneObject => owner;
    public override string Name { get => owner.Name; set => owner.Name = value; }
    public string Tag => owner.Tag;

    public Transform? Parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int ChildCount => children.Count;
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
                if (c.owner.Name == part) { next = c; break; }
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
            if (c.owner.Name == childName) return c;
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
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");
        var pos = Position;
        var rot = Rotation;
        var scl = LossyScale;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = newParent is null ? Vector3.One : newParent.LossyScale;
            localScl = new Vector3(Div(scl.X, ps.X), Div(scl.Y, ps.Y), Div(scl.Z, ps.Z));
        }
        MarkDirty();
        owner.OnParentChanged();
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal void DetachFromParentForRemoval() => parentTransform?.children.Remove(this);

    public Vector3 LocalPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRot);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            if (parentTransform is null) return localPos;
            var m = LocalToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set
        {
            localPos = parentTransform is null ? value : Vector3.Transform(value, parentTransform.WorldToLocalMatrix);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (parentTransform is null) return localRot;
            // Kept until something up the chain moves: a deep bone's rotation is read often.
            if (rotationDirty)
            {
                worldRotation = Quaternion.Normalize(parentTransform.Rotation * localRot);
                rotationDirty = false;
            }
            return worldRotation;
        }
        set
        {
            localRot = parentTransform is null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(parentTransform.Rotation) * value);
            MarkDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => parentTransform is null ? localScl : parentTransform.LossyScale * localScl;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Rotations.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Rotations.FromToRotation(Vector3.UnitY, value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) *
                            Matrix4x4.CreateTranslation(localPos);
                worldMatrix = parentTransform is null ? local : local * parentTransform.LocalToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>Kept until something up the chain moves: children written one after another (bones taking their poses from physics) read it in turn.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if (inverseDirty)
            {
                inverseMatrix = Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
                inverseDirty = false;
            }
            return inverseMatrix;
        }
    }

    // ---- drawing -------------------------------------------------------------------------------

    /// <summary>
    /// The world matrix the renderer draws with: <see cref="LocalToWorldMatrix"/>, moved with the
    /// nearest body up the chain that is drawn between its last two physics poses. Gameplay reads
    /// the physics pose; only drawing (and what follows what is drawn, such as cameras) reads this.
    /// </summary>
    public Matrix4x4 DrawnMatrix => DrawnBy() is { } d ? LocalToWorldMatrix * d.Correction : LocalToWorldMatrix;

    /// <summary>Where the transform's origin is drawn this frame (see <see cref="DrawnMatrix"/>).</summary>
    public Vector3 DrawnPosition => DrawnBy() is { } d ? d.Apply(Position) : Position;

    public Quaternion DrawnRotation => DrawnBy() is { } d ? d.Apply(Rotation) : Rotation;

    /// <summary>The drawn pose that moves this transform this frame, or null when it is drawn where it is.</summary>
    DrawnPose? DrawnBy()
    {
        for (var t = this; t is not null; t = t.parentTransform)
        {
            if (t.drawnPose?.IsBlended(t) is not { } blended) continue;
            return blended ? t.drawnPose : null;
        }
        return null;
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
            localPos = Vector3.Transform(pos, p.WorldToLocalMatrix);
            localRot = Quaternion.Normalize(Quaternion.Inverse(p.Rotation) * rot);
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
        Position += relativeTo == Space.Self ? Vector3.Transform(delta, Rotation) : delta;

    /// <summary>Rotates by Euler degrees about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) => Rotate(Rotations.Euler(eulerDegrees), relativeTo);

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo) => Rotate(Rotations.AngleAxis(degrees, axis), relativeTo);

    void Rotate(Quaternion q, Space relativeTo)
    {
        if (relativeTo == Space.Self) LocalRotation = localRot * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotations.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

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
        for (var agent = navigationAgents; agent is not null; agent = agent.nextOnTransform) agent.TransformMoved();
        for (int i = 0; i < children.Count; i++) children[i].MarkSubtreeDirty();
    }
}
