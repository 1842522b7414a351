using System.Numerics;

namespace Storeys.Game.Startup;

/// <summary>
/// The blocking "No connection" pop-up of the game scene: it opens when the <see cref="NetworkListener"/>'s check
/// fails (the hub's <c>OnInternetConnectionFailed</c>) and stays until a retry finds the connection. It has no close
/// button, so Escape does nothing; while it is open the stack dims the screen, blocks presses and holds one counted
/// pause, so a pause of another panel or an advertisement is neither lost nor released by it. Retry: the button goes
/// non-interactable, <see cref="NetworkConnection.CheckInternetConnection"/>; online closes the panel and raises
/// <c>OnInternetConnectionSuccess</c> (the listener checks again), offline toasts "Internet connection failed!";
/// either way the button is usable again.
/// </summary>
public sealed class NetworkErrorPanel : PopupPanel
{
    /// <summary>Name of the panel.</summary>
    public const string ObjectName = "NetworkErrorPanel";

    /// <summary>Name of the retry button.</summary>
    public const string RetryButtonName = ConnectionRetryCard.RetryButtonName;

    /// <summary>Toast shown after a retry that found no connection.</summary>
    public const string FailedMessage = ConnectionRetryCard.FailedMessage;

    /// <summary>The retry button.</summary>
    public Button? retryConnectionButton;

    /// <inheritdoc/>
    protected override string Title => ConnectionRetryCard.Title;

    /// <inheritdoc/>
    protected override Vector2 CardSize => ConnectionRetryCard.CardSize;

    /// <inheritdoc/>
    protected override (Color Face, Color Shade) RibbonColors => ConnectionRetryCard.RibbonColors;

    /// <summary>Builds the closed panel into the current scene.</summary>
    public static NetworkErrorPanel Build() => Create<NetworkErrorPanel>(ObjectName);

    /// <inheritdoc/>
    protected override void BuildContent(RectTransform content) => retryConnectionButton = ConnectionRetryCard.Fill(this, content, Retry);

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        ActionManager.OnInternetConnectionFailed += OnConnectionFailed;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => ActionManager.OnInternetConnectionFailed -= OnConnectionFailed;

    private void OnConnectionFailed()
    {
        if (!IsOpen) Open();
    }

    private void Retry()
    {
        var button = retryConnectionButton;
        if (button == null || !button.interactable) return;
        button.interactable = false;
        NetworkConnection.CheckInternetConnection(online =>
        {
            // The answer can come after the scene that asked was unloaded.
            if (!Object.IsAlive(this)) return;
            if (online)
            {
                Close();
                ActionManager.OnInternetConnectionSuccess?.Invoke();
            }
            else
            {
                ActionManager.ShowToastMessage?.Invoke(FailedMessage);
            }

            button.interactable = true;
        });
    }
}
