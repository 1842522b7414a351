namespace Storeys.Game.Flow;

/// <summary>
/// Sits on the play button and shows its "Hard level" badge while the level waiting to be played is marked hard; the
/// badge is a child of the button, so it leaves the screen with it when play starts.
/// </summary>
public sealed class HardLevelBadge : Component
{
    /// <summary>Name of the badge's scene object.</summary>
    public const string ObjectName = "HardLevelBadge";

    /// <summary>The badge node, shown only on a hard level.</summary>
    public GameObject? badge;

    /// <summary>Whether the badge is on screen now.</summary>
    public bool IsShown => badge != null && badge.activeInHierarchy;

    /// <inheritdoc/>
    protected override void Start() => Refresh();

    /// <inheritdoc/>
    protected override void Update() => Refresh();

    // Read every frame rather than once: the level is chosen as the scene is built, but a manager that comes up late
    // must not leave the badge wrong. Setting the same state again changes nothing on screen.
    private void Refresh()
    {
        if (badge == null) return;
        bool hard = HardLevelMark.IsPlaying();
        if (badge.activeSelf != hard) badge.SetActive(hard);
    }
}
