using System.Numerics;

namespace Lanebeat.Engine.Objects;

/// <summary>
/// Placement of an object: local position, rotation and scale relative to its parent, and its ordered children.
/// World values are derived from the parent chain; the local-to-world matrix is kept until this transform or one above it
/// moves. Sibling index is draw order.
/// </summary>
public class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    internal Transform? ParentTransform;
    internal readonly List<Transform> ChildList = new();

    // A clean matrix means every ancestor's is clean too, so marking stops at the first transform already marked.
    private Matrix4x4 localToWorld;
    private bool localToWorldDirty = true;
    private static long worldVersions;

    /// <summary>
    /// Changes each time the world matrix is computed anew, and is never shared by two transforms, so what is worked
    /// out from the matrix can be kept until it changes. Read <see cref="WorldMatrix"/> first.
    /// </summary>
    internal long WorldVersion { get; private set; }
    // The own placement as a matrix, kept apart so that a parent's move costs one multiply per child.
    private Matrix4x4 localMatrix;
    private bool localMatrixDirty = true;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; PlacementChanged(); } }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); PlacementChanged(); } }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get => localScale; set { localScale = value; PlacementChanged(); } }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The parent, or null for a root.</summary>
    public Transform? Parent
    {
        get => ParentTransform;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.ParentTransform is not null) t = t.ParentTransform;
            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => ChildList.Count;

    /// <summary>The direct children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => ChildList;

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => ChildList[index];

    /// <summary>Matrix from local space to world space.</summary>
    public Matrix4x4 LocalToWorldMatrix => WorldMatrix;

    /// <summary>The local-to-world matrix brought up to date and read where it is kept: drawing reads it for every sprite each frame.</summary>
    internal ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (localToWorldDirty) ComputeWorldMatrix();
            return ref localToWorld;
        }
    }

    private void ComputeWorldMatrix()
    {
        // Most placements have no turn (every note, lane and tail): the product then only scales and shifts, and the
        // own matrix is not needed.
        if (ParentTransform is not null && localRotation.IsIdentity)
            localToWorld = ScaledAndShifted(ParentTransform.WorldMatrix, localScale, localPosition);
        else
        {
            if (localMatrixDirty)
            {
                localMatrix = LocalMatrix();
                localMatrixDirty = false;
            }
            localToWorld = ParentTransform is null ? localMatrix : localMatrix * ParentTransform.WorldMatrix;
        }
        localToWorldDirty = false;
        WorldVersion = ++worldVersions;
    }

    // The product of a placement without a turn and a parent's matrix, without the terms that are zero: the parent's
    // axes scaled, and its origin moved along them. Equal to the full product (a zero may differ in sign).
    private static Matrix4x4 ScaledAndShifted(in Matrix4x4 parent, Vector3 scale, Vector3 shift)
    {
        var m = parent;
        m.X = parent.X * scale.X;
        m.Y = parent.Y * scale.Y;
        m.Z = parent.Z * scale.Z;
        m.W = Vector4.MultiplyAddEstimate(parent.Z, new Vector4(shift.Z), Vector4.MultiplyAddEstimate(parent.Y, new Vector4(shift.Y), parent.X * shift.X)) + parent.W;
        return m;
    }

    // Scale, then rotation, then translation, built directly rather than as three matrices multiplied.
    private Matrix4x4 LocalMatrix()
    {
        var m = localRotation.IsIdentity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(localRotation);
        m.M11 *= localScale.X; m.M12 *= localScale.X; m.M13 *= localScale.X;
        m.M21 *= localScale.Y; m.M22 *= localScale.Y; m.M23 *= localScale.Y;
        m.M31 *= localScale.Z; m.M32 *= localScale.Z; m.M33 *= localScale.Z;
        m.Translation = localPosition;
        return m;
    }

    /// <summary>Matrix from world space to local space.</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get => ParentTransform is null ? localPosition : Vector3.Transform(localPosition, ParentTransform.WorldMatrix);
        set => LocalPosition = ParentTransform is null ? value : Vector3.Transform(value, ParentTransform.WorldToLocalMatrix);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get => ParentTransform is null ? localRotation : Quaternion.Concatenate(localRotation, ParentTransform.Rotation);
        set => LocalRotation = ParentTransform is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(ParentTransform.Rotation));
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Approximate world scale: the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => ParentTransform is null ? localScale : localScale * ParentTransform.LossyScale;

    /// <summary>The local x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The local y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The local z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Maps a local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>Maps a world point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Moves the transform by a world-space offset.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Sets local position and rotation together.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        LocalRotation = rotation;
    }

    /// <summary>
    /// Moves this transform under a new parent (null makes it a root of its scene).
    /// With <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay; otherwise the local values stay.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == ParentTransform) return;
        for (var p = parent; p is not null; p = p.ParentTransform)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        World.Reparent(this, parent);

        if (keepWorldPlacement)
        {
            Rotation = worldRotation;
            Position = worldPosition;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        PlacementChanged();
    }

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => World.SiblingsOf(this).IndexOf(this);

    /// <summary>Moves this transform to a sibling index; a later sibling draws on top.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = World.SiblingsOf(this);
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        OnHierarchyOrderChanged();
    }

    /// <summary>Makes this the first sibling.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Makes this the last sibling, drawn above the others.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name or by a slash-separated path of names ("UnlockGroup/Highscore"), or null.</summary>
    public Transform? Find(string path)
    {
        // Animation tracks look their targets up every frame: the path is read in place, not split.
        var current = this;
        for (int at = 0; at <= path.Length;)
        {
            int slash = path.IndexOf('/', at);
            if (slash < 0) slash = path.Length;
            var part = path.AsSpan(at, slash - at);
            at = slash + 1;
            if (part.IsEmpty) continue;
            Transform? next = null;
            foreach (var child in current.ChildList)
                if (part.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>True when this transform is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.ParentTransform)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>Called after the local position, rotation, scale or parent changed; layout systems hook it.</summary>
    protected virtual void OnPlacementChanged() { }

    /// <summary>Called after the sibling order changed.</summary>
    protected virtual void OnHierarchyOrderChanged() { }

    /// <summary>Copies the placement of another transform; subclasses copy their own values too.</summary>
    protected internal virtual void CopyPlacementFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        PlacementChanged();
    }

    /// <summary>Forgets the kept world matrix of this transform and everything below it.</summary>
    internal void MarkMoved()
    {
        if (localToWorldDirty) return;
        localToWorldDirty = true;
        // The note lane moves every frame with every note under it: walked by index, without an enumerator per child.
        var children = ChildList;
        for (int i = 0; i < children.Count; i++) children[i].MarkMoved();
    }

    private void PlacementChanged()
    {
        localMatrixDirty = true;
        MarkMoved();
        OnPlacementChanged();
    }

    private static float Divide(float a, float b) => b == 0 ? a : a / b;
}
