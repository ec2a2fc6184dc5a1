/*
 * Stores local position, rotation and scale, and derives every world value from them by climbing
 * the parent chain. Setters end in Invalidate, and the matrix is rebuilt only when
 * LocalToWorldMatrix is next read, which refreshes the ancestors first. SetParent keeps the parent
 * field and the parent's child list in step, while a transform without a parent is listed as a
 * root by its scene, if it has one. The three empty virtual hooks let a subclass react to
 * invalidation, a new parent or changed children.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// Placement of a scene object and its place in the hierarchy. Positions are 3D; UI objects use
/// <see cref="RectTransform"/>, whose x and y come from anchors. World matrices are cached and
/// invalidated down the tree when anything above changes. Row-vector convention (System.Numerics):
/// world = local * parent.world.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private protected Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read computes the matrix instead of returning the identity
    /// placeholder.
    /// </summary>
    private bool worldDirty = true;

    /// <summary>Bumped whenever this transform's world placement may have changed.</summary>
    public int Version { get; private set; }

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// The live list itself: changing it directly bypasses the parent link and the
    /// OnChildrenChanged hook that SetParent and SetSiblingIndex maintain.
    /// </summary>
    internal List<Transform> ChildList => children;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Invalidate(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    /// <summary>
    /// Scale, then rotation, then translation, so the offset is not scaled: with scale 2 and
    /// position x = 5, local x = 1 lands at 7. It reads the LocalPosition property rather than the
    /// field, so an override takes part.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // The recursion cleans the ancestors before this transform, which is what lets
                // Invalidate stop early at one that is already dirty.
                worldMatrix = parent is null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale on an axis, yields the
    /// identity, so InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // The world point is stored in the parent's space: under an unrotated parent at x = 10
        // with scale 2, setting world x = 14 stores local x = 2.
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Local applies first, then the parent's: world = parent * local in quaternion product order.
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>
    /// Multiplies the scales axis by axis and ignores rotation, so the skew that a rotated child
    /// gets under an unevenly scaled parent shows only in the matrix.
    /// </summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Uses rotation alone, so neither position nor scale affects the result and a unit vector
    /// keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 Forward => TransformDirection(Vector3.UnitZ);
    public Vector3 Right => TransformDirection(Vector3.UnitX);
    public Vector3 Up => TransformDirection(Vector3.UnitY);

    /// <summary>Turns the object so that its forward (+Z) axis points at <paramref name="worldTarget"/>.</summary>
    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        // Closer than about 1e-6 units there is no usable direction, and normalizing a zero vector
        // would give NaN, so the rotation is left as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    public int SiblingIndex
    {
        // A child is looked up in its parent's list and a root in its scene's; an object with
        // neither reports 0.
        get => parent?.children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
        set => SetSiblingIndex(value);
    }

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children;
        if (list is null)
        {
            SceneObject.Scene?.SetRootIndex(SceneObject, index);
            return;
        }
        list.Remove(this);
        // The clamp runs against the list after the removal, so the index means the final place:
        // moving A to 1 in A, B, C gives B, A, C. An index of int.MaxValue becomes the end of the
        // list.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parent!.OnChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object under <paramref name="newParent"/> (null: to the scene's root).
    /// With <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // The walk starts at the new parent itself, so parenting a transform to itself is refused
        // too. A cycle would make the recursive world getters never end. The check comes before
        // any change, so a refused call leaves the hierarchy untouched.
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{newParent!.SceneObject.Name}'");

        // World values must be read before the links change, because afterwards the same getters
        // would answer through the new parent.
        var world = worldPositionStays ? LocalToWorldMatrix : default;
        var worldRot = worldPositionStays ? Rotation : default;
        var worldScale = worldPositionStays ? LossyScale : default;

        var oldParent = parent;
        if (parent is not null) parent.children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);
        parent = newParent;
        if (parent is not null) parent.children.Add(this);
        else SceneObject.Scene?.AddRoot(SceneObject);

        // A child follows its parent's scene, including out of any scene when the parent is
        // detached. Moving to the root keeps the current scene.
        if (parent is not null && parent.SceneObject.Scene != SceneObject.Scene)
            SceneObject.MoveToScene(parent.SceneObject.Scene);

        OnParentChanged();
        if (worldPositionStays)
        {
            Position = world.Translation;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Dividing by the new parent's scale cancels it: a world scale of 6 under a parent of
            // scale 3 becomes a local scale of 2.
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Needed when the local placement is kept: no setter has run then, and the cached matrix
        // still reflects the old parent.
        Invalidate();
        oldParent?.OnChildrenChanged();
        parent?.OnChildrenChanged();
        SceneObject.OnHierarchyChanged();
    }

    /// <summary>
    /// An axis the parent has flattened to nearly zero keeps the world scale as its local one,
    /// which avoids an infinite or NaN result.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>Finds a descendant by a slash path of names ("Panel/Title"), the first match at each step.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each step looks at direct children only and does not backtrack: if the first "Panel"
        // lacks a "Title", a second "Panel" is not tried. Empty parts are dropped, so an empty
        // path returns this transform.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current.children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk begins with this transform, so it counts as a child of itself; otherwise any
        // depth below the other one qualifies.
        for (var p = this; p is not null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Marks this transform and everything below as needing a new world matrix.</summary>
    public void Invalidate()
    {
        // A dirty plain transform has no fresh matrix to discard, so only its version moves and
        // the walk is saved. A RectTransform takes the full path even when dirty, so that
        // OnInvalidated still runs for it and the tree below.
        if (worldDirty && this is not RectTransform) { Version++; return; }
        InvalidateTree();
    }

    private void InvalidateTree()
    {
        worldDirty = true;
        Version++;
        OnInvalidated();
        for (var i = 0; i < children.Count; i++) children[i].InvalidateTree();
    }

    private protected virtual void OnInvalidated() { }
    private protected virtual void OnParentChanged() { }
    private protected virtual void OnChildrenChanged() { }

    internal void DetachForDestroy()
    {
        // The old parent is told while the field still points to it, then the link is cleared.
        // Children stay attached, and a root is left for the caller to remove from its scene.
        if (parent is not null) { parent.children.Remove(this); parent.OnChildrenChanged(); parent = null; }
    }

    /// <summary>
    /// Copies the local fields without the setters, so the copy is placed relative to its own
    /// parent and no hook runs.
    /// </summary>
    internal void CopyPlacementFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        worldDirty = true;
    }
}
