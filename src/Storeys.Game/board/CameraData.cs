using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>Camera settings of a level. Only <see cref="FOV"/> is used: it becomes the orthographic size of the main camera.</summary>
[Serializable]
public sealed class CameraData
{
    /// <summary>Camera offset (kept with the level data, unused at run time).</summary>
    public Vector3 offset;

    /// <summary>Camera rotation in Euler degrees (kept with the level data, unused at run time).</summary>
    public Vector3 rotation;

    /// <summary>Orthographic size of the main camera while this level is played.</summary>
    public float FOV;
}
