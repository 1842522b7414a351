using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>
/// The focus overlay of the room step: the screen darkened around the star panel, a lit window over it and a builder
/// beside the tutorial's line. A press on the window is the step's action: the workers are topped up to the item's
/// price when they fall short, the step completes and the star panel is pressed, so the item is built before the
/// player's eyes. Everything else is held back while the overlay shows. It hides when the step, the whole tutorial
/// or the level ends.
/// </summary>
public sealed class TutorialFocusController : Component
{
    /// <summary>Alpha of the darkening around the window during the room step.</summary>
    public const float RoomStepDim = 0.35f;

    /// <summary>Sizes of the window per extra step.</summary>
    public List<TutorialExtraFocusAreaInfo> tutorialExtraFocusAreaInfos = new();

    /// <summary>The overlay object, carrying a <see cref="TutorialFocusPanel"/>.</summary>
    public GameObject? focusAreaPanel;

    /// <summary>The builder shown beside the line during the room step.</summary>
    public GameObject? girlImage;

    /// <summary>The lit window's frame.</summary>
    public RectTransform? focusArea;

    /// <summary>The button over the window.</summary>
    public RectTransform? focusAreaButton;

    /// <summary>The darkening around the window: above, below, left and right of it.</summary>
    public Image[] focusAreaBGImages = Array.Empty<Image>();

    /// <summary>The button's own (clear) image, which catches the press.</summary>
    public Image? focusAreaButtonImage;

    /// <summary>The canvas the overlay is drawn on (screen pixels over canvas units).</summary>
    public Canvas? canvas;

    /// <summary>The tutorial's line, hung under the window while the overlay shows.</summary>
    public TextBoxFit? lineBox;

    /// <summary>Canvas units the window keeps around the star panel at least.</summary>
    public const float WindowMargin = 24f;

    private TutorialFocusPanel? panel;
    private StarInfoPanel? pressed;
    private Transform? target;
    private Vector2 windowSize;
    private string pulseKey = "";

    /// <summary>Whether the overlay is shown.</summary>
    public bool IsShown => focusAreaPanel != null && focusAreaPanel.activeSelf;

    /// <summary>The window in screen pixels while the overlay shows.</summary>
    public Rect WindowRect { get; private set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        pulseKey = TweenKey.Unique("TutorialFocusPulse");
        panel = focusAreaPanel?.GetComponent<TutorialFocusPanel>();
        ActionManager.OnExtraTutorialStepStarted += OnExtraStepStarted;
        ActionManager.OnTutorialStepCompleted += OnStepCompleted;
        ActionManager.OnExtraTutorialStepCompleted += OnExtraStepCompleted;
        ActionManager.OnAllTutorialsCompleted += OnAllCompleted;
        ActionManager.GameEnd += OnGameEnd;
        ReducedMotion.Changed += OnReducedMotion;
        focusAreaPanel?.SetActive(false);
        girlImage?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.OnExtraTutorialStepStarted -= OnExtraStepStarted;
        ActionManager.OnTutorialStepCompleted -= OnStepCompleted;
        ActionManager.OnExtraTutorialStepCompleted -= OnExtraStepCompleted;
        ActionManager.OnAllTutorialsCompleted -= OnAllCompleted;
        ActionManager.GameEnd -= OnGameEnd;
        ReducedMotion.Changed -= OnReducedMotion;
        Tween.Kill(pulseKey);
    }

    /// <summary>Keeps the window over the star panel, wherever the home screen's layout puts it.</summary>
    protected override void LateUpdate()
    {
        ReleaseWhenSent();
        if (!IsShown) return;
        Follow();
        lineBox?.SetDirty();
    }

    /// <summary>The room step's action (the press on the window).</summary>
    public void OnFocusAreaPressed()
    {
        var star = ActionManager.GetStarInfoPanel?.Invoke();
        if (star != null && PrefManager.CollectionWorkerCount < star.Price) PrefManager.CollectionWorkerCount = star.Price;
        ActionManager.OnExtraTutorialStepCompleted?.Invoke(TutorialExtraStepType.BrickArea);
        if (star == null) return;
        star.OnPointerDown(null);
        pressed = star;
    }

    // The press is let go once every worker it sends is on the way, as a finger held until then would be; a panel
    // left pressed would ignore the player's next press.
    private void ReleaseWhenSent()
    {
        if (pressed == null) return;
        if (!pressed.IsDestroyed)
        {
            foreach (var batch in pressed.Batches)
            {
                if (!batch.launched) return;
            }

            pressed.OnPointerUp(null);
        }

        pressed = null;
    }

    private void OnExtraStepStarted(TutorialExtraStepType type)
    {
        var info = tutorialExtraFocusAreaInfos.Find(i => i.tutorialStep == type);
        if (info == null)
        {
            focusAreaPanel?.SetActive(false);
            return;
        }

        windowSize = info.focusRectSize;
        if (focusArea != null) focusArea.sizeDelta = windowSize;
        if (focusAreaButton != null) focusAreaButton.sizeDelta = windowSize;
        if (type != TutorialExtraStepType.BrickArea) return;

        var star = ActionManager.GetStarInfoPanel?.Invoke();
        if (star == null || star.IsDestroyed || star.transform is not RectTransform)
        {
            PlatformLog.Warning("The room step found no star panel to point at; it shows no overlay");
            focusAreaPanel?.SetActive(false);
            return;
        }

        girlImage?.SetActive(true);
        foreach (var image in focusAreaBGImages) image.color = image.color.WithAlpha(RoomStepDim);
        panel?.OnFocusAreaButtonClicked.AddListener(OnFocusAreaPressed);
        target = star.transform;
        focusAreaPanel?.SetActive(true);
        Follow();
        if (lineBox != null)
        {
            lineBox.under = focusArea;
            lineBox.SetDirty();
        }

        if (!ReducedMotion.On) Pulse();
    }

    private void Pulse()
    {
        if (focusArea == null) return;
        Tween.Scale(focusArea, new Vector3(0.06f, 0.06f, 0f), 0.45f).SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetUpdate(true).SetId(pulseKey);
    }

    // The window's pulse is decoration: it rests while motion is reduced.
    private void OnReducedMotion(bool reduced)
    {
        Tween.Kill(pulseKey);
        if (focusArea != null) focusArea.localScale = Vector3.One;
        if (!reduced && IsShown) Pulse();
    }

    private void OnStepCompleted(TutorialStepType step)
    {
        CleanUp();
        girlImage?.SetActive(false);
    }

    private void OnExtraStepCompleted(TutorialExtraStepType step) => CleanUp();

    private void OnAllCompleted() => CleanUp();

    private void OnGameEnd(bool isGameWin) => CleanUp();

    private void CleanUp()
    {
        focusAreaPanel?.SetActive(false);
        girlImage?.SetActive(false);
        panel?.OnFocusAreaButtonClicked.RemoveAllListeners();
        foreach (var image in focusAreaBGImages) image.raycastTarget = true;
        if (focusAreaButtonImage != null) focusAreaButtonImage.raycastTarget = true;
        Tween.Kill(pulseKey);
        if (focusArea != null) focusArea.localScale = Vector3.One;
        target = null;
        if (lineBox != null)
        {
            lineBox.under = null;
            lineBox.SetDirty();
        }
    }

    // The window is centred on the star panel's rectangle; the four darkening pieces cover the rest of the screen.
    private void Follow()
    {
        if (target == null || target.gameObject.IsDestroyed || target is not RectTransform rect || canvas == null) return;
        var scale = canvas.scaleFactor;
        var shown = rect.GetWorldRect();
        var centre = shown.center / scale;
        var size = Vector2.Max(windowSize, shown.size / scale + new Vector2(WindowMargin * 2f));
        if (focusArea != null) focusArea.sizeDelta = size;
        if (focusAreaButton != null) focusAreaButton.sizeDelta = size;
        var half = size / 2f;
        var screen = new Vector2(Screen.width, Screen.height) / scale;
        var window = Rect.MinMaxRect(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
        WindowRect = Rect.MinMaxRect(window.xMin * scale, window.yMin * scale, window.xMax * scale, window.yMax * scale);
        if (focusArea != null) focusArea.anchoredPosition = centre;
        if (focusAreaButton != null) focusAreaButton.anchoredPosition = centre;
        if (focusAreaBGImages.Length < 4) return;
        Place(focusAreaBGImages[0], 0f, 0f, screen.X, window.yMin);
        Place(focusAreaBGImages[1], 0f, window.yMax, screen.X, screen.Y);
        Place(focusAreaBGImages[2], 0f, window.yMin, window.xMin, window.yMax);
        Place(focusAreaBGImages[3], window.xMax, window.yMin, screen.X, window.yMax);
    }

    private static void Place(Image image, float xMin, float yMin, float xMax, float yMax)
    {
        if (image.rectTransform is not { } node) return;
        node.anchoredPosition = new Vector2(xMin, yMin);
        node.sizeDelta = new Vector2(MathF.Max(0f, xMax - xMin), MathF.Max(0f, yMax - yMin));
    }
}
