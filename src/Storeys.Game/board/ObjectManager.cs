namespace Storeys.Game.Board;

/// <summary>
/// The scene's object registry. Holds the orthographic camera the board turning reads screen points through: a
/// camera that never moves (it does not draw), so a turn or a camera shake never feeds back into the drag.
/// </summary>
public sealed class ObjectManager : Singleton<ObjectManager>
{
    /// <summary>The fixed orthographic camera.</summary>
    public Camera? orthoCamera;

    /// <summary>The fixed orthographic camera of the scene's registry, or null when the scene has none.</summary>
    public static Camera? OrthoCamera => Instance?.orthoCamera;
}
