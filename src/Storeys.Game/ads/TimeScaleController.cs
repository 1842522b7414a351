namespace Storeys.Game.Ads;

/// <summary>
/// Owns the game's time scale. Every panel or advertisement that must freeze play raises
/// <see cref="ActionManager.ChangeTimeScaleStatus"/> with true when it opens and false when it closes;
/// the requests are counted and game time runs again only when every one has been released.
/// </summary>
public sealed class TimeScaleController : Component
{
    /// <summary>Name of the scene object the game scene puts the controller on.</summary>
    public const string ObjectName = "TimeScaleController";

    /// <summary>The number of unreleased pause requests.</summary>
    public int stopRequestCount;

    /// <summary>Adds a controller to the active scene on its own object.</summary>
    public static TimeScaleController Create() => new GameObject(ObjectName).AddComponent<TimeScaleController>();

    /// <summary>Counts a pause request (true) or releases one (false); a release with none pending does nothing.</summary>
    public void ChangeTimeScaleStatus(bool stopTimeScale)
    {
        if (stopTimeScale)
        {
            stopRequestCount++;
            Time.timeScale = 0f;
            return;
        }

        if (stopRequestCount <= 0) return;
        stopRequestCount--;
        if (stopRequestCount == 0) Time.timeScale = 1f;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        stopRequestCount = 0;

        // The time scale is a process-wide value: a pause still held when the previous scene was left
        // (its panel or advertisement is gone with the scene) would otherwise freeze the new scene for good.
        Time.timeScale = 1f;
        ActionManager.ChangeTimeScaleStatus += ChangeTimeScaleStatus;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.ChangeTimeScaleStatus -= ChangeTimeScaleStatus;
    }
}
