using System.Collections;

namespace Storeys.Game.Scenes;

/// <summary>
/// Builds what the start-up scene needs only when something goes wrong (the panel stack, the blocking retry panel and
/// the toast) in the frame after the logo's first picture, so the first picture of a launch does not wait for them.
/// A check that failed before they existed still meets the panel: it opens itself when it finds the start-up waiting
/// for a retry.
/// </summary>
public sealed class StartupPanels : Component
{
    /// <summary>True once the panels have been built.</summary>
    public bool IsBuilt { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => StartCoroutine(BuildAfterTheFirstPicture());

    private IEnumerator BuildAfterTheFirstPicture()
    {
        yield return null;
        PanelStack.Create();
        SDKNetworkFailedPanel.Build();
        SDKToastMessage.Build();
        IsBuilt = true;
    }
}
