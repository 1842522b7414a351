using System.Numerics;

namespace Storeys.Game.Services;

/// <summary>A snapshot of a scene node's placement: world and local position, rotation and scale.</summary>
[Serializable]
public sealed class VelkoraTransform
{
    /// <summary>World position.</summary>
    public Vector3 globalPosition;

    /// <summary>Local position.</summary>
    public Vector3 localPosition;

    /// <summary>Local rotation.</summary>
    public Quaternion localRotation = Quaternion.Identity;

    /// <summary>World rotation.</summary>
    public Quaternion globalRotation = Quaternion.Identity;

    /// <summary>Local scale.</summary>
    public Vector3 localScale = Vector3.One;

    /// <summary>World scale.</summary>
    public Vector3 lossyScale = Vector3.One;

    /// <summary>Takes all six values from a node as they are now.</summary>
    public VelkoraTransform(Transform node)
    {
        globalPosition = node.position;
        localPosition = node.localPosition;
        localRotation = node.localRotation;
        globalRotation = node.rotation;
        localScale = node.localScale;
        lossyScale = node.lossyScale;
    }

    /// <summary>A placement from a position, rotation and scale (used as both the local and the world values).</summary>
    public VelkoraTransform(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        globalPosition = localPosition = position;
        globalRotation = localRotation = rotation;
        localScale = lossyScale = scale;
    }

    /// <summary>A placement from all six values.</summary>
    public VelkoraTransform(Vector3 globalPosition, Vector3 localPosition, Quaternion localRotation, Quaternion globalRotation, Vector3 localScale, Vector3 lossyScale)
    {
        this.globalPosition = globalPosition;
        this.localPosition = localPosition;
        this.localRotation = localRotation;
        this.globalRotation = globalRotation;
        this.localScale = localScale;
        this.lossyScale = lossyScale;
    }
}
