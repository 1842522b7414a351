namespace Storeys.Game.Meta;

/// <summary>
/// The home-screen button of the achievements: hidden until the list is ready and the tutorials are done, then it
/// opens the list; a red mark shows while some goal can be claimed.
/// </summary>
public sealed class AchievementPanelButton : Component
{
    /// <summary>Name of the button.</summary>
    public const string ObjectName = "AchievementButton";

    /// <summary>The red mark.</summary>
    public GameObject? warningIcon;

    /// <summary>The rows that can be claimed now.</summary>
    public readonly List<AchievementElement> claimableElements = new();

    private Action? onButtonClick;

    /// <summary>Builds the hidden button into <paramref name="slot"/> of <paramref name="canvas"/> for <paramref name="panel"/>.</summary>
    public static AchievementPanelButton Build(Canvas canvas, ScreenSlot slot, AchievementPanelController panel)
    {
        var button = EntryButtons.Create(canvas, slot, ObjectName, "trophy", UiKit.Gold, UiKit.OrangeShade);
        var entry = button.gameObject.AddComponent<AchievementPanelButton>();
        entry.warningIcon = EntryButtons.AddWarning(button);
        button.onClick.AddListener(entry.Click);
        panel.missionButtons.Add(entry);
        button.gameObject.SetActive(false);
        return entry;
    }

    // Awake runs as the button is built, before it is hidden, so the rows' first statuses are all heard.
    /// <inheritdoc/>
    protected override void Awake() => ActionManager.OnAchievementCollectStatusChanged += OnCollectStatusChanged;

    /// <inheritdoc/>
    protected override void OnDestroy() => ActionManager.OnAchievementCollectStatusChanged -= OnCollectStatusChanged;

    /// <summary>Shows the button; a press runs <paramref name="onClick"/>.</summary>
    public void Init(Action onClick)
    {
        onButtonClick = onClick;
        if (GameManager.Instance.IsGameStarted) return;
        gameObject.SetActive(true);
        warningIcon?.SetActive(claimableElements.Count > 0);
    }

    private void OnCollectStatusChanged(AchievementElement row, bool canCollect)
    {
        if (canCollect)
        {
            if (!claimableElements.Contains(row)) claimableElements.Add(row);
        }
        else
        {
            claimableElements.Remove(row);
        }

        warningIcon?.SetActive(claimableElements.Count > 0);
    }

    private void Click()
    {
        ActionManager.AnyButtonClicked?.Invoke();
        onButtonClick?.Invoke();
    }
}
