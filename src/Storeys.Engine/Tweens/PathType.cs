namespace Storeys.Engine;

/// <summary>Shape of the path a path tween follows through its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight segments between the waypoints.</summary>
    Linear,
    /// <summary>A smooth Catmull-Rom curve through every waypoint.</summary>
    CatmullRom,
}
