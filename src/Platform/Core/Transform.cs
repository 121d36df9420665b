/*
 * Stores a local pose and derives the world pose from it on demand. Setters change local values
 * and call MarkDirty, which flags the whole subtree; the next world read calls Refresh, which
 * brings the parent chain up to date first. World setters convert into the parent's space and go
 * through the local setters. SetParent keeps three things in step: the parent field, the parent's
 * children and the scene's root list, which holds objects without a parent. Code that writes the
 * local fields directly must call MarkDirty afterwards, or world reads return old values.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Core;

/// <summary>
/// Position, rotation and scale relative to the parent, with ordered children. World values are derived and
/// cached; a change marks the subtree for recomputation.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new(2);
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;
    /// <summary>
    /// Separate from dirty because Refresh leaves the inverse alone; it is computed only when
    /// WorldToLocalMatrix is read.
    /// </summary>
    private bool inverseDirty = true;

    /// <summary>Bumped whenever this transform's world pose may have changed; engine systems compare it.</summary>
    internal int Version { get; private set; }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalised on each write so that many small rotations in a row do not drift from unit
        // length.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local Euler angles in degrees, read back in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        // The parent's scale counts as well as its position: under an unrotated parent at x = 10
        // with scale 2, world x = 14 is stored as local x = 2.
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // World rotation is parent * local, so the parent's inverse goes on the left to solve for
        // local.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale, exact for unrotated or uniformly scaled parents.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.UnitX;
        // Replaces the whole rotation without regard to the present one, so any roll about the new
        // axis is lost.
        set => Rotation = Quaternion.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.UnitY;
        set => Rotation = Quaternion.FromToRotation(Vector3.UnitY, value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (inverseDirty)
            {
                // A zero scale on an axis leaves the matrix without an inverse. Identity is used
                // then, so points pass through unchanged.
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Writes both fields directly so that the subtree is marked once rather than twice.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);
    /// <summary>
    /// Applies rotation only, so length is kept. TransformVector goes through the matrix and
    /// includes scale, and TransformPoint adds the position as well.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;
    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // A Self translation is turned by the rotation but not scaled, so one unit forward is one
        // world unit even under a scaled parent.
        Position += relativeTo == Space.World ? translation : TransformDirection(translation);
    }

    public void Translate(Vector3 translation, Transform? relativeTo)
    {
        Position += relativeTo is null ? translation : relativeTo.TransformDirection(translation);
    }

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) =>
        ApplyRotation(Quaternion.Euler(eulerDegrees), relativeTo);

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) =>
        ApplyRotation(Quaternion.AngleAxis(degrees, axis), relativeTo);

    private void ApplyRotation(Quaternion delta, Space relativeTo)
    {
        // A delta on the right turns about the object's own axes; on the left it turns about the
        // world's.
        if (relativeTo == Space.Self) LocalRotation = localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion delta = Quaternion.AngleAxis(degrees, axis);
        // Turns the offset from the pivot: with the pivot at z = 2, the object at z = 5 and 180
        // degrees about Y, the offset 3 becomes -3 and the object lands at z = -1.
        Position = point + delta * (Position - point);
        Rotation = delta * Rotation;
    }

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 direction = worldPosition - Position;
        // Closer than a millionth of a unit there is no usable direction, so the rotation is left
        // as it is.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Quaternion.LookRotation(direction, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);
    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.Position, worldUp);

    public Transform GetChild(int index) => children[index];

    /// <summary>A descendant by a path of child names ("Body/Gun"), or null.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        // Takes the first child that matches each name and does not go back: with two children
        // called "Body", only the first is searched for "Gun".
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                if (child.GameObject.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// A transform counts as a child of itself, which is how SetParent also refuses to make one its
    /// own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parent is null ? GameObject.Scene.RootIndex(GameObject) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        // Clamped after the removal: with three siblings Count is now 2, so int.MaxValue from
        // SetAsLastSibling inserts at 2, the end.
        parent.children.Insert(System.Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Walks a copy because SetParent removes each child from this list.
        foreach (Transform child in children.ToArray()) child.SetParent(null, true);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException("a transform cannot become a child of its own descendant");
        // Read before the link changes: LossyScale walks the parent chain, and a dirty pose would
        // otherwise be rebuilt under the new parent.
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        GameObject go = GameObject;

        if (parent is null) go.Scene.RemoveRoot(go);
        else parent.children.Remove(this);

        parent = newParent;
        if (newParent is null)
        {
            // A detached object becomes a root of the scene it is already in, whereas joining a
            // parent from another scene moves it to that scene.
            go.Scene.AddRoot(go);
        }
        else
        {
            newParent.children.Add(this);
            if (go.Scene != newParent.GameObject.Scene) go.SetSceneRecursive(newParent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            localPosition = newParent is null ? position : newParent.InverseTransformPoint(position);
            localRotation = newParent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rotation);
            Vector3 parentScale = newParent?.LossyScale ?? Vector3.One;
            // Divides axis by axis: a world scale of 6 under a parent scale of 2 gives a local
            // scale of 3.
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        // Needed even when the local values are kept, since a new parent changes the world pose.
        MarkDirty();
        Runtime.Activation.RefreshHierarchy(go);
    }

    /// <summary>
    /// A parent scale of zero returns the value undivided, which keeps infinity and NaN out of the
    /// local scale.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Goes on through children that are already dirty, because Version has to rise with each
    /// change for the systems that compare it.
    /// </summary>
    internal void MarkDirty()
    {
        dirty = true;
        inverseDirty = true;
        Version++;
        foreach (Transform child in children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        // Scale, then rotate, then translate, built in one go rather than by two matrix products.
        Matrix4x4 local = Matrix4x4.CreateFromQuaternion(localRotation);
        // Each row of the rotation is where one local axis points, so scaling by rows stretches
        // along the object's own axes.
        local.M11 *= localScale.X; local.M12 *= localScale.X; local.M13 *= localScale.X;
        local.M21 *= localScale.Y; local.M22 *= localScale.Y; local.M23 *= localScale.Y;
        local.M31 *= localScale.Z; local.M32 *= localScale.Z; local.M33 *= localScale.Z;
        local.Translation = localPosition;
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading the parent's matrix property refreshes the parent, which makes the
            // worldRotation field read on the next line current; in the other order it could be
            // stale. Vectors are rows here, so the local matrix comes first.
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }
        dirty = false;
    }

    /// <summary>
    /// Only cuts the link. Unlike SetParent it adds no scene root, marks nothing dirty and does not
    /// refresh activation.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (parent is not null) parent.children.Remove(this);
        else GameObject.Scene.RemoveRoot(GameObject);
        parent = null;
    }

    /// <summary>
    /// Copies the local pose only, so the world pose differs if the two parents do; parent and
    /// children are not touched.
    /// </summary>
    internal void CopyLocalFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkDirty();
    }
}
