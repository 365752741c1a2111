/*
 * Stores only the local position, rotation and scale, and computes world values from them up the
 * parent chain. The local setters end in MarkMoved, which invalidates the cached matrix throughout
 * the subtree; the next read rebuilds it. World setters convert their value through the parent and
 * then use the local setters. Parent and the parent's children list describe one link and must
 * change together, as SetParent does, while parentless objects are listed as roots in the engine.
 */
using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, and its place in the hierarchy (parent and
/// ordered children). World values are derived from the parent chain and cached until the
/// chain changes.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    public Transform? Parent { get; private set; }

    /// <summary>Grows on every change of this transform or of any of its parents; lets
    /// dependants (colliders, renderers) notice movement without events.</summary>
    public int Version { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>
    /// A live view of the list, not a copy: code that reparents or destroys children while
    /// enumerating it must work on a snapshot.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    internal override bool CanDisable => false;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkMoved(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalizing keeps rounding errors from building up over repeated rotations.
        set { localRotation = Quaternion.Normalize(value); MarkMoved(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkMoved(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Vectors are rows here, so the leftmost matrix applies first: scale, rotation,
                // translation, then the parent. A child at (1, 0, 0) under an unrotated parent at
                // (10, 0, 0) with scale 2 lands at (12, 0, 0).
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix with a zero scale on some axis has no inverse; identity then stands in, and
    /// InverseTransformPoint returns the world point unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right factor first, the reverse of the matrix order above,
        // so the local rotation comes before the parent's.
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>World scale, ignoring any skew that rotated parents with uneven scale produce.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Scales and rotates a vector into world space (no translation).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 offset, bool relativeToSelf = true) =>
        Position += relativeToSelf ? TransformDirection(offset) : offset;

    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var delta = Rotations.FromEuler(eulerDegrees);
        // A delta on the right turns about the object's own axes, one on the left about the world
        // axes.
        if (relativeToSelf)
            LocalRotation = localRotation * delta;
        else
            Rotation = delta * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        // The offset from the pivot is turned and added back, then the object itself turns by the
        // same angle. With the pivot at the origin, 90 degrees about Y takes (1, 0, 0) to (0, 0,
        // -1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var direction = worldTarget - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays as it
        // is.
        if (direction.LengthSquared() > 1e-12f)
            Rotation = Rotations.LookRotation(direction, up);
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'; inactive
    /// children are found too.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            // Each part is matched against direct children only, and the first of equal names
            // wins: "Arm/Hand" finds a grandchild that "Hand" alone does not.
            current = current.children.Find(c => c.SceneObject.Name == part);
            if (current is null)
                return null;
        }
        return current;
    }

    /// <summary>
    /// A transform counts as its own child, which is how SetParent also refuses to put an object
    /// under itself.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == ancestor)
                return true;
        return false;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? SceneObject.Engine.RootIndexOf(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Engine.MoveRoot(SceneObject, index);
            return;
        }
        Parent.children.Remove(this);
        // The clamp sees the count after the removal: with three siblings the highest index is 2,
        // which appends, so int.MaxValue means last.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object under a new parent (or to the root when null). With
    /// <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
        {
            Log.Error($"Cannot make {SceneObject.Name} a child of its own descendant {parent.SceneObject.Name}.");
            return;
        }
        // Read before the link changes, because these values derive from the old parent chain.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        if (Parent is null)
            SceneObject.Engine.RemoveRoot(SceneObject);
        else
            Parent.children.Remove(this);
        Parent = parent;
        if (parent is null)
            SceneObject.Engine.AddRoot(SceneObject);
        else
            parent.children.Add(this);
        if (worldPositionStays)
        {
            // The setters convert through the new parent, so Parent must already be assigned.
            // Scale is divided per axis: world scale 2 under a parent of scale 4 becomes local
            // 0.5.
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        // When the local pose is kept, no setter has run, yet the world pose has a new parent
        // chain, so the cache must be invalidated here.
        MarkMoved();
        SceneObject.Engine.Lifecycle.RefreshActivation(SceneObject);
    }

    /// <summary>
    /// Undoes just the parent's side of the link; ClearParentForDestroy undoes the child's. Neither
    /// marks movement or updates the engine's roots.
    /// </summary>
    internal void RemoveChildForDestroy(Transform child) => children.Remove(child);

    internal void ClearParentForDestroy() => Parent = null;

    /// <summary>
    /// A parent scale of practically zero cannot be divided out, so the world scale is used
    /// undivided.
    /// </summary>
    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Descends even into children that are already dirty, since Version has to grow with every
    /// change and not just the first after a read.
    /// </summary>
    private void MarkMoved()
    {
        Version++;
        worldDirty = true;
        foreach (var child in children)
            child.MarkMoved();
    }
}
