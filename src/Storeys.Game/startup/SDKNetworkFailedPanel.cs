using System.Numerics;

namespace Storeys.Game.Startup;

/// <summary>
/// The start-up's blocking "No connection" pop-up: it opens when the first check of <see cref="VelkoraGamesCore"/>
/// fails (<see cref="SDKActions.OnSDKNetworkConnectionFailed"/>) and stays, dimming and blocking the start-up scene,
/// until a retry finds the connection. Retry: the button goes non-interactable and the start-up's check runs; online
/// closes the panel and raises <see cref="SDKActions.OnSDKNetworkConnectionSuccess"/>, offline toasts
/// "Internet connection failed!" through <see cref="SDKActions.SDKToastMessage"/>; either way the button is usable
/// again. There is no game to pause yet, so it holds no pause.
/// </summary>
public sealed class SDKNetworkFailedPanel : PopupPanel
{
    /// <summary>Name of the panel.</summary>
    public const string ObjectName = "SDKNetworkFailedPanel";

    /// <summary>Name of the retry button.</summary>
    public const string RetryButtonName = ConnectionRetryCard.RetryButtonName;

    /// <summary>Toast shown after a retry that found no connection.</summary>
    public const string FailedMessage = ConnectionRetryCard.FailedMessage;

    /// <summary>The retry button.</summary>
    public Button? retryConnectionButton;

    /// <inheritdoc/>
    public override PanelOptions Options => new(Modal: true, Dim: true, PauseGame: false, CurrenciesAbove: false);

    /// <inheritdoc/>
    protected override string Title => ConnectionRetryCard.Title;

    /// <inheritdoc/>
    protected override Vector2 CardSize => ConnectionRetryCard.CardSize;

    /// <inheritdoc/>
    /// <remarks>The start-up has no status bar: the card stays centred, clear of the toast at the foot of the screen.</remarks>
    protected override bool BelowStatusBar => false;

    /// <inheritdoc/>
    protected override (Color Face, Color Shade) RibbonColors => ConnectionRetryCard.RibbonColors;

    /// <summary>Builds the closed panel into the current scene.</summary>
    public static SDKNetworkFailedPanel Build() => Create<SDKNetworkFailedPanel>(ObjectName);

    /// <inheritdoc/>
    protected override void BuildContent(RectTransform content) => retryConnectionButton = ConnectionRetryCard.Fill(this, content, Retry);

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        SDKActions.OnSDKNetworkConnectionFailed += Show;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // A start-up scene loaded again while the sequence waits for a retry meets the panel up.
        if (VelkoraGamesCore.Instance?.State == StartupState.ConnectionFailed) Show();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        SDKActions.OnSDKNetworkConnectionFailed -= Show;
        base.OnDestroy();
    }

    private void Show()
    {
        if (!IsOpen) Open();
    }

    private void Retry()
    {
        var button = retryConnectionButton;
        if (button == null || !button.interactable) return;
        button.interactable = false;
        StartupConnectionCheck.Run(this, online =>
        {
            if (!Object.IsAlive(this)) return;
            if (online)
            {
                Close();
                SDKActions.OnSDKNetworkConnectionSuccess?.Invoke();
            }
            else
            {
                SDKActions.SDKToastMessage?.Invoke(FailedMessage);
            }

            button.interactable = true;
        });
    }
}
