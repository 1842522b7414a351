using System.Collections;
using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Position, rotation and scale of an object and its place in the hierarchy. Every object has one.
/// Axes: +X right, +Y up, +Z forward; the world matrix is scale, then rotation, then translation, then the parent's.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    internal Transform? parentField;
    internal readonly List<Transform> children = new();
    internal Vector3 localPositionField;
    internal Quaternion localRotationField = Quaternion.Identity;
    internal Vector3 localScaleField = Vector3.One;

    /// <summary>The parent transform; setting it keeps the world placement (like <c>SetParent(p, true)</c>).</summary>
    public Transform? parent
    {
        get => parentField;
        set => SetParent(value, true);
    }

    /// <summary>The top of this transform's hierarchy.</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentField is not null) t = t.parentField;
            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int childCount => children.Count;

    /// <summary>The direct child at an index (sibling order).</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>A snapshot of the direct children in sibling order (safe to change the hierarchy while walking it).</summary>
    public IEnumerable<Transform> Children => children.ToArray();

    /// <summary>Walks a snapshot of the direct children in sibling order.</summary>
    public IEnumerator<Transform> GetEnumerator() => ((IEnumerable<Transform>)children.ToArray()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Index among the parent's children (0 for a root).</summary>
    public int GetSiblingIndex() => parentField?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to an index among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parentField is null) return;
        var list = parentField.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Makes this the last sibling (drawn on top in UI).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Makes this the first sibling.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>True when this transform is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentField)
        {
            if (ReferenceEquals(t, other)) return true;
        }

        return false;
    }

    /// <summary>
    /// Changes the parent. With <paramref name="worldPositionStays"/> the world placement is kept, otherwise the
    /// local values are kept. Active state, scene and lifecycle follow the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentField) || gameObject.destroyed) return;
        if (newParent is not null && (newParent.gameObject.destroyed || newParent.gameObject.destroying))
        {
            PlatformLog.Error($"Cannot parent '{gameObject.name}' under destroyed object '{newParent.gameObject.name}'");
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            PlatformLog.Error($"Cannot parent '{gameObject.name}' under its own descendant '{newParent.gameObject.name}'");
            return;
        }

        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        var sceneBefore = gameObject.scene;

        if (this is RectTransform) LayoutRebuilder.MarkDirty(parentField);
        parentField?.children.Remove(this);
        parentField = newParent;
        newParent?.children.Add(this);
        // A part taken out of a template lands in the active scene; other roots stay in their scene.
        if (newParent is null) gameObject.sceneField = ReferenceEquals(sceneBefore, World.PrefabScene) ? World.ActiveScene : sceneBefore;

        if (worldPositionStays)
        {
            rotation = worldRotation;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            position = worldPosition;
        }

        World.SyncTree(gameObject);
        if (this is RectTransform) LayoutRebuilder.MarkDirty(this);
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Finds a direct child by name; "a/b" walks a path of names.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (current is null) return null;
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.gameObject.name == part)
                {
                    next = child;
                    break;
                }
            }

            current = next;
        }

        return current;
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get => GetLocalPosition();
        set => SetLocalPosition(value);
    }

    internal virtual Vector3 GetLocalPosition() => localPositionField;

    internal virtual void SetLocalPosition(Vector3 value) => localPositionField = value;

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => localRotationField;
        set => localRotationField = Normalized(value);
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => localScaleField;
        set => localScaleField = value;
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 localEulerAngles
    {
        get => MathEx.QuaternionToEuler(localRotationField);
        set => localRotationField = MathEx.EulerToQuaternion(value);
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => parentField is null ? localPosition : Vector3.Transform(localPosition, parentField.localToWorldMatrix);
        set
        {
            if (parentField is null)
            {
                localPosition = value;
                return;
            }

            // A parent scaled to zero (a panel opening from scale 0) has no inverse; keep the local position then.
            if (Matrix4x4.Invert(parentField.localToWorldMatrix, out var inverse)) localPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get => parentField is null ? localRotationField : Normalized(parentField.rotation * localRotationField);
        set => localRotationField = parentField is null ? Normalized(value) : Normalized(Quaternion.Inverse(parentField.rotation) * value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 eulerAngles
    {
        get => MathEx.QuaternionToEuler(rotation);
        set => rotation = MathEx.EulerToQuaternion(value);
    }

    /// <summary>Approximate world scale (product of the local scales up the hierarchy).</summary>
    public Vector3 lossyScale => parentField is null ? localScaleField : localScaleField * parentField.lossyScale;

    /// <summary>World +X axis.</summary>
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>World +Y axis.</summary>
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>World +Z axis.</summary>
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>Matrix from local to world space (row vectors: <c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = LocalMatrix(localPosition, localRotationField, localScaleField);
            return parentField is null ? m : m * parentField.localToWorldMatrix;
        }
    }

    /// <summary>The matrix of a local placement: scale, then rotation, then translation.</summary>
    public static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>Matrix from world to local space (identity when the transform is scaled to zero).</summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>A local vector in world space (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    /// <summary>Turns the transform so its forward points at a world position.</summary>
    public void LookAt(Vector3 worldPosition, Vector3? worldUp = null)
    {
        var dir = worldPosition - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathEx.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    /// <summary>Turns the transform so its forward points at another transform.</summary>
    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.position, worldUp);

    /// <summary>Rotates by Euler angles in degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = MathEx.EulerToQuaternion(eulers);
        if (relativeTo == Space.Self) localRotation = localRotationField * q;
        else rotation = q * rotation;
    }

    /// <summary>Rotates by an angle in degrees about an axis (local or world).</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = MathEx.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) localRotation = localRotationField * q;
        else rotation = q * rotation;
    }

    /// <summary>Moves by a vector along the local axes (or the world axes).</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    internal virtual void CopyPlacementFrom(Transform source)
    {
        localPositionField = source.localPositionField;
        localRotationField = source.localRotationField;
        localScaleField = source.localScaleField;
    }

    private static Quaternion Normalized(Quaternion q)
    {
        float len = q.Length();
        return len < 1e-12f ? Quaternion.Identity : q * (1f / len);
    }
}
