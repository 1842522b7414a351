using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// The achievement list: a scrolling column of goal rows for the first remote group not yet completed, counting the
/// progress the game reports through <see cref="ActionManager.UpdateAchievementData"/> while the scene lives (open or
/// closed). Completed goals sink to the end of the list; opening it scrolls to the first goal that can be claimed.
/// </summary>
public sealed class AchievementPanelController : PopupPanel
{
    /// <summary>Name of the panel.</summary>
    public const string ObjectName = "AchievementPanel";

    /// <summary>The rows shown, in creation order.</summary>
    public readonly List<AchievementElement> createdElements = new();

    /// <summary>The home-screen buttons that open the panel.</summary>
    public readonly List<AchievementPanelButton> missionButtons = new();

    /// <summary>The remote groups left at this start (those not yet completed).</summary>
    public List<AchievementRemoteData> remoteData = new();

    /// <summary>The rows' parent (the scrolled content).</summary>
    public RectTransform? elementsParent;

    /// <summary>The scroll view.</summary>
    public ScrollRect? scrollRect;

    /// <summary>Why the feature is off at this start, or null while it runs.</summary>
    public string? DisabledReason { get; private set; }

    /// <inheritdoc/>
    protected override string Title => "Achievements";

    /// <inheritdoc/>
    protected override Vector2 CardSize => new(960f, 1320f);

    /// <summary>Builds the closed panel, with the keeper of its save file, into the scene being built.</summary>
    public static AchievementPanelController Build()
    {
        new GameObject("AchievementData").AddComponent<AchievementPanelDataController>();
        return Create<AchievementPanelController>(ObjectName);
    }

    /// <inheritdoc/>
    protected override void BuildContent(RectTransform content)
    {
        var viewport = UiKit.Fill("Viewport", content);
        viewport.offsetMin = new Vector2(0f, -20f);
        UiKit.Panel(viewport, Color.White.WithAlpha(0.001f), 0f, raycastTarget: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        elementsParent = UiKit.Node("Elements", viewport, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(AchievementElement.Size.X, 0f), new Vector2(0.5f, 0f));
        var stack = elementsParent.gameObject.AddComponent<StackLayout>();
        stack.axis = RectTransform.Axis.Vertical;
        stack.spacing = 18f;
        stack.fitToContent = true;
        stack.childAlignment = TextAnchor.UpperCenter;
        scrollRect = viewport.gameObject.AddComponent<ScrollRect>();
        scrollRect.viewport = viewport;
        scrollRect.content = elementsParent;
        scrollRect.horizontal = false;
        scrollRect.movementType = ScrollRect.MovementType.Clamped;
        if (closeButton != null)
        {
            closeButton.onClick.RemoveAllListeners();
            closeButton.onClick.AddListener(CloseButton);
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        ActionManager.UpdateAchievementData += OnProgress;
        ActionManager.CheckCurrentAchievementsClear = CheckCurrentAchievementsClear;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.UpdateAchievementData -= OnProgress;
        base.OnDestroy();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var remote = RemoteManager.Instance;
        if (!remote.AchievementPanelActive)
        {
            Disable("Achievement Panel deactivated (switched off)", Colors.white);
            return;
        }

        EnumUtils.ConvertTimeDependAchievementRemoteData(remote.AchievementFunnel, out var groups);
        if (groups.Count == 0)
        {
            Disable("Achievement Panel deactivated (RemoteData null or not exist!)", Colors.red);
            return;
        }

        remoteData = groups.Where(g => !g.IsAllAchievementsCompleted()).ToList();
        if (remoteData.Count == 0)
        {
            Disable("All achievements already completed, so there is no more achievement!", Colors.white);
            return;
        }

        BuildRows(remoteData[0], AchievementCatalog.LoadAssets(), remote.AchievementGiftMultiplier);
        if (createdElements.Count == 0)
        {
            Disable("Achievement Panel deactivated (no goal of the group has an asset)", Colors.red);
            return;
        }

        TutorialGate.WhenCompleted(this, () =>
        {
            foreach (var button in missionButtons) button.Init(() => ControlPanel(true, true));
        });
    }

    /// <summary>Opens (true) or closes the panel; with <paramref name="sendEvent"/> the analytics event of it is logged.</summary>
    public void ControlPanel(bool active, bool sendEvent)
    {
        bool changed = active ? Open() : Close();
        if (!changed || !sendEvent) return;
        if (active) FB_Init.Instance.AchievementPanelActivated();
        else FB_Init.Instance.AchievementPanelDeactivated();
    }

    /// <summary>The panel's close button: closes with the analytics event.</summary>
    public void CloseButton() => ControlPanel(false, true);

    /// <inheritdoc/>
    protected override void Opened() => CenterOnClaimable();

    private void Disable(string message, Colors color)
    {
        DisabledReason = message;
        Log.Message(message, color);
        foreach (var button in missionButtons) button.gameObject.SetActive(false);
    }

    private void BuildRows(AchievementRemoteData group, IReadOnlyList<AchievementScriptable> assets, float multiplier)
    {
        foreach (var goal in AchievementCatalog.Resolve(group.achievements, assets, multiplier))
        {
            var row = AchievementElement.Create(elementsParent!, goal.achievementType);
            row.OnAchievementElementCollected += _ => CenterOnClaimable();
            row.Init(goal);
            createdElements.Add(row);
        }

        // Completed goals sink below the open ones, in their order.
        foreach (var row in createdElements.Where(r => r.isCompleted).ToList()) row.transform.SetAsLastSibling();
    }

    private void OnProgress(AchievementType type, float increment)
    {
        foreach (var row in createdElements) row.Report(type, increment);
    }

    // The group set is chosen only at a start, so a finished group stays on screen, every row completed, until the next.
    private void CheckCurrentAchievementsClear()
    {
        if (createdElements.Count == 0 || createdElements.Any(r => !r.isCompleted)) return;
        Log.Message("Every achievement of the group is completed; the next start shows the next group", Colors.lime);
    }

    private void CenterOnClaimable()
    {
        if (scrollRect == null || !IsOpen) return;
        var order = createdElements.OrderBy(r => r.transform.GetSiblingIndex()).ToList();
        int index = order.FindIndex(r => r.IsCollectable);
        if (index < 0) return;
        float target = order.Count <= 1 ? 1f : 1f - index / (float)(order.Count - 1);
        var view = scrollRect;
        Tween.Kill((this, "centre"));
        Tween.To(view.verticalNormalizedPosition, target, 0.4f, v => view.verticalNormalizedPosition = v)
            .SetEase(Ease.InSine).SetUpdate(true).SetId((this, "centre"));
    }
}
