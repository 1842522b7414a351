using System.Collections;
using System.Numerics;

namespace Storeys.Game.Startup;

/// <summary>
/// The start-up scene's toast: a text shown in place for half a second of real time. It installs its
/// <see cref="Message"/> as the only handler of <see cref="SDKActions.SDKToastMessage"/>; a new message while one
/// shows replaces it and starts the half second again. The texts join the run's toast history.
/// </summary>
public sealed class SDKToastMessage : Component
{
    /// <summary>Name of the toast's canvas object.</summary>
    public const string ObjectName = "SDKToastCanvas";

    /// <summary>Name of the toast panel.</summary>
    public const string PanelName = "SDKToastPanel";

    /// <summary>Seconds of real time a message stays.</summary>
    public const float ShowTime = 0.5f;

    /// <summary>The text of the message.</summary>
    public Text? toastMessageText;

    /// <summary>The toast panel.</summary>
    public GameObject? toastMessageGO;

    /// <summary>The pending close.</summary>
    public Routine? toastCoroutine;

    /// <summary>The panel's anchored position when the component woke.</summary>
    public Vector2 defaultToastPos;

    /// <summary>Builds the hidden toast on its canvas in the current scene.</summary>
    public static SDKToastMessage Build()
    {
        var canvas = LevelScreen.CreateCanvas(ObjectName, UiLayers.Toast);
        canvas.gameObject.SetActive(false);
        var safe = UiKit.Fill(LevelScreen.SafeAreaName, canvas.transform);
        var safeArea = safe.gameObject.AddComponent<SafeAreaController>();
        safeArea.canvas = canvas;
        safeArea.safeAreaRect = safe;
        // At the foot of the safe area, clear of the retry card in every window shape (canvas y runs down).
        var panel = UiKit.Node(PanelName, safe, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(820f, 120f), new Vector2(0.5f, 1f));
        var text = ToastBuilder.Dress(panel);

        // On the canvas, which stays active, so the close routine survives the panel hiding.
        var toast = canvas.gameObject.AddComponent<SDKToastMessage>();
        toast.toastMessageGO = panel.gameObject;
        toast.toastMessageText = text;
        panel.gameObject.SetActive(false);
        canvas.gameObject.SetActive(true);
        return toast;
    }

    /// <summary>Shows <paramref name="toastInfo"/> for <see cref="ShowTime"/> seconds of real time.</summary>
    public void Message(string toastInfo)
    {
        if (toastCoroutine != null)
        {
            StopCoroutine(toastCoroutine);
            toastCoroutine = null;
        }

        if (toastMessageGO == null || toastMessageGO.transform is not RectTransform panel)
        {
            PlatformLog.Warning($"Toast \"{toastInfo}\" cannot be shown: the start-up toast has no panel");
            return;
        }

        ToastMessage.Remember(toastInfo);
        if (toastMessageText != null) toastMessageText.text = toastInfo;
        panel.anchoredPosition = defaultToastPos;
        toastMessageGO.SetActive(true);
        toastCoroutine = StartCoroutine(CloseAfterShowing());
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (toastMessageGO?.transform is RectTransform panel) defaultToastPos = panel.anchoredPosition;
        SDKActions.SDKToastMessage = Message;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (SDKActions.SDKToastMessage is { } handler && handler.Target == this) SDKActions.SDKToastMessage = null;
    }

    private IEnumerator CloseAfterShowing()
    {
        yield return new WaitForSecondsRealtime(ShowTime);
        toastCoroutine = null;
        toastMessageGO?.SetActive(false);
    }
}
