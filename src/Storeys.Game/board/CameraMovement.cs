namespace Storeys.Game.Board;

/// <summary>
/// The main camera's controller: boots the registry when it is created, and when the level is ready puts
/// the camera rig on the level's camera point and takes the level's camera size.
/// </summary>
public sealed class CameraMovement : Component
{
    /// <summary>The camera on this object.</summary>
    public Camera? _mainCamera;

    /// <summary>The rig that follows and looks at the level's camera point.</summary>
    public CameraRig? virtualCamera;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _mainCamera ??= GetComponent<Camera>();
        virtualCamera ??= GetComponent<CameraRig>();
        _ = VelkoraManager.Instance;
        GameManager.Instance.GameInit += OnGameInit;
    }

    private void OnGameInit()
    {
        var controller = ActionManager.LevelController?.Invoke();
        if (controller == null) return;

        var point = controller.CameraPoint;
        if (virtualCamera != null)
        {
            virtualCamera.transform.SetParent(point, true);
            virtualCamera.SetTarget(point);
        }

        var level = controller.ActiveLevelScriptable;
        if (_mainCamera != null && level != null && level.CameraData.FOV > 0)
        {
            _mainCamera.orthographicSize = level.CameraData.FOV;
        }
    }
}
