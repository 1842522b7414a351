using System.Numerics;

namespace Storeys.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The collider that was hit.</summary>
    public BoxCollider collider;

    /// <summary>World point of the hit.</summary>
    public Vector3 point;

    /// <summary>World normal of the face that was hit.</summary>
    public Vector3 normal;

    /// <summary>Distance from the ray's origin.</summary>
    public float distance;

    /// <summary>The hit collider's transform.</summary>
    public readonly Transform transform => collider.transform;

    /// <summary>The rigid body on the hit collider's object, if any.</summary>
    public readonly Rigidbody? rigidbody => collider.GetComponent<Rigidbody>();
}
