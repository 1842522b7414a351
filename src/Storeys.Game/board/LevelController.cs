namespace Storeys.Game.Board;

/// <summary>
/// Sits on a level's root object: answers the hub query <c>LevelController</c> from creation on and raises
/// the session's <c>GameInit</c> once, before its first frame.
/// </summary>
public sealed class LevelController : Component
{
    /// <summary>Where the camera rig looks and follows.</summary>
    public Transform? cameraPoint;

    /// <summary>The level asset being played, set by the level manager.</summary>
    public LevelScriptable? ActiveLevelScriptable;

    /// <summary>Where the camera rig looks and follows (the root when no point was set).</summary>
    public Transform CameraPoint => cameraPoint ?? transform;

    /// <inheritdoc/>
    protected override void Awake()
    {
        ActionManager.LevelController = Provide;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        GameManager.Instance.RaiseGameInit();
    }

    private LevelController Provide() => this;
}
