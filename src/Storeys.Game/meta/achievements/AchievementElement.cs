using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// One row of the achievement list: the goal's icon and text, its progress bar, and either the reward it will pay, a
/// claim button once the target is reached, or a "Done" mark when every level is claimed. A claim moves the goal to
/// its next level and pays the reward in the same step; the icons then only fly to show it.
/// </summary>
public sealed class AchievementElement : Component
{
    /// <summary>Size of a row in canvas units.</summary>
    public static readonly Vector2 Size = new(880f, 200f);

    /// <summary>How a reward's icons fly.</summary>
    public static readonly FlySettings Fly = new(1f, 6, -1, TransactionSource.ACHIEVEMENT_GIFT);

    /// <summary>The saved progress this row shows.</summary>
    public AchievementElementSaveData? saveData;

    /// <summary>The goal (a copy with the gift multiplier applied).</summary>
    public AchievementScriptable? elementScriptable;

    /// <summary>The ladder level shown.</summary>
    public int achievementLevel;

    /// <summary>The level shown.</summary>
    public AchievementElementData? currentAchievementElementData;

    /// <summary>Every level has been claimed.</summary>
    public bool isCompleted;

    /// <summary>The progress fill.</summary>
    public Image? progressFillImage;

    /// <summary>The row's background.</summary>
    public Image? backgroundImage;

    /// <summary>The goal's icon and the reward's icons.</summary>
    public Image[] giftIconImages = Array.Empty<Image>();

    /// <summary>The level's text.</summary>
    public Text[] descriptionTexts = Array.Empty<Text>();

    /// <summary>The reward on the claim button.</summary>
    public Text? claimGiftText;

    /// <summary>The reward beside the bar while the target is not reached.</summary>
    public Text? giftText;

    /// <summary>The progress, "value/target".</summary>
    public Text? currentLevelText;

    /// <summary>The claim button.</summary>
    public Button? claimButton;

    /// <summary>Shown while not claimable: the reward to come.</summary>
    public GameObject? achievementFieldsGO;

    /// <summary>Shown once completed.</summary>
    public GameObject? completedTextGO;

    /// <summary>The reward's icon beside the bar.</summary>
    public GameObject? moneyIconGO;

    /// <summary>The progress bar (hidden once completed).</summary>
    public GameObject? progressBarGO;

    /// <summary>The row's canvas group.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Raised after a claim has been shown.</summary>
    public event Action<AchievementElement>? OnAchievementElementCollected;

    private bool claiming;

    /// <summary>Whether the claim button is shown.</summary>
    public bool IsCollectable { get; set; }

    /// <summary>True from a claim until its icons have launched.</summary>
    public bool IsClaiming => claiming;

    /// <summary>Name of the claim button of <paramref name="type"/>.</summary>
    public static string ClaimButtonName(AchievementType type) => "AchievementClaim_" + type;

    /// <summary>Builds an empty row under <paramref name="parent"/> for <paramref name="type"/>.</summary>
    public static AchievementElement Create(Transform parent, AchievementType type)
    {
        var root = UiKit.Node("Achievement_" + type, parent, new Vector2(0.5f, 0f), Vector2.Zero, Size, new Vector2(0.5f, 0f));
        var row = root.gameObject.AddComponent<AchievementElement>();
        row.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        row.backgroundImage = UiKit.Panel(root, Color.FromHex("#E8EEF8"), 30f);

        var badge = UiKit.Node("IconBadge", root, new Vector2(0f, 0.5f), new Vector2(95f, 0f), new Vector2(140f, 140f));
        UiKit.Panel(badge, Color.FromHex("#FFF1C7"), 70f);
        var goalIcon = UiKit.Icon(UiKit.Fill("Icon", badge, 26f), "star", UiKit.Orange);

        var description = UiKit.Label(UiKit.Node("Description", root, new Vector2(0f, 0f), new Vector2(190f, 22f), new Vector2(450f, 64f), Vector2.Zero), "", 40f, UiKit.Ink, alignment: TextAnchor.MiddleLeft);
        description.autoSize = true;
        description.minFontSize = 22f;
        description.maxFontSize = 40f;

        var bar = UiKit.Node("ProgressBar", root, new Vector2(0f, 0f), new Vector2(190f, 110f), new Vector2(450f, 62f), Vector2.Zero);
        UiKit.Panel(bar, UiKit.InkOutline.WithAlpha(0.85f), 31f);
        var fill = UiKit.Panel(UiKit.Fill("Fill", bar, 6f), UiKit.Green, 25f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var progress = UiKit.Label(UiKit.Fill("Progress", bar), "", 36f, Color.White, outline: UiKit.InkOutline);

        var fields = UiKit.Node("Reward", root, new Vector2(1f, 0.5f), new Vector2(-115f, 0f), new Vector2(200f, 110f));
        UiKit.Panel(fields, Color.White, 30f);
        var rewardIcon = UiKit.Icon(UiKit.Node("Icon", fields, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(70f, 70f)), "coin", UiKit.Gold);
        var reward = UiKit.Label(UiKit.Node("Value", fields, new Vector2(1f, 0.5f), new Vector2(-62f, 0f), new Vector2(110f, 70f)), "", 44f, UiKit.Ink);
        reward.autoSize = true;
        reward.minFontSize = 24f;
        reward.maxFontSize = 44f;

        var claim = UiKit.Button(ClaimButtonName(type), root, new Vector2(1f, 0.5f), new Vector2(-115f, 0f), new Vector2(210f, 120f), "0", UiKit.Green, UiKit.GreenShade, fontSize: 46f, icon: "coin");
        claim.onClick.AddListener(row.Claim);
        var claimLabel = claim.transform.Find("Face")!.Find("Label")!.GetComponent<Text>()!;
        var claimIcon = claim.transform.Find("Face")!.Find("Icon")!.GetComponent<Image>()!;

        var done = UiKit.Node("Completed", root, new Vector2(1f, 0.5f), new Vector2(-115f, 0f), new Vector2(200f, 110f));
        UiKit.Icon(UiKit.Node("Check", done, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(60f, 60f)), "check", UiKit.Green);
        UiKit.Label(UiKit.Node("Text", done, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(200f, 50f)), "Done", 40f, UiKit.GreenShade);

        row.giftIconImages = [goalIcon, rewardIcon, claimIcon];
        row.descriptionTexts = [description];
        row.progressFillImage = fill;
        row.currentLevelText = progress;
        row.giftText = reward;
        row.claimGiftText = claimLabel;
        row.claimButton = claim;
        row.achievementFieldsGO = fields.gameObject;
        row.moneyIconGO = rewardIcon.gameObject;
        row.completedTextGO = done.gameObject;
        row.progressBarGO = bar.gameObject;
        claim.gameObject.SetActive(false);
        done.gameObject.SetActive(false);
        return row;
    }

    /// <summary>Shows <paramref name="goal"/> with its saved record (made at level 0 the first time the goal is shown).</summary>
    public void Init(AchievementScriptable goal)
    {
        elementScriptable = goal;
        saveData = ActionManager.GetAchievementElementSaveData?.Invoke(goal.achievementType)
                   ?? ActionManager.ActivateAchievement?.Invoke(goal.achievementType)
                   ?? new AchievementElementSaveData { achievementType = goal.achievementType };
        AchievementLadder.Settle(goal, saveData);
        giftIconImages[0].sprite = string.IsNullOrEmpty(goal.giftIcon) ? "star" : goal.giftIcon;
        Refresh(animate: false);
    }

    /// <summary>Adds <paramref name="increment"/> to the goal's progress when the row counts <paramref name="type"/>.</summary>
    public void Report(AchievementType type, float increment)
    {
        if (saveData == null || elementScriptable == null || type != elementScriptable.achievementType || isCompleted) return;
        if (!AchievementLadder.Report(saveData, increment)) return;
        Refresh(animate: true);
        ActionManager.OnAchievementPanelDataUpdated?.Invoke();
    }

    /// <summary>
    /// Claims the reached level: the goal moves to its next level, the file is written and the reward paid at once;
    /// the row takes no press until the icons have launched.
    /// </summary>
    public void Claim()
    {
        if (claiming || saveData == null || elementScriptable is not { } goal) return;
        int claimedLevel = saveData.level;
        if (AchievementLadder.Claim(goal, saveData) is not { } claimed) return;

        claiming = true;
        IsCollectable = false;
        claimButton?.gameObject.SetActive(false);
        if (canvasGroup != null) canvasGroup.interactable = false;
        ActionManager.OnAchievementCollectStatusChanged?.Invoke(this, false);
        Haptics.Play(HapticPreset.SoftImpact);
        FB_Init.Instance.AchievementCollected(goal.achievementType, claimedLevel);
        ActionManager.OnAchievementPanelDataUpdated?.Invoke();

        var from = claimButton != null ? claimButton.transform.position : transform.position;
        var runner = Component.FindObjectOfType<AchievementPanelController>();
        GiftPayout.Pay("achievement_" + goal.achievementType, [claimed.achievementGiftData], from, Fly, runner, ClaimShown);
    }

    private void ClaimShown()
    {
        claiming = false;
        if (gameObject.IsDestroyed) return;
        if (canvasGroup != null) canvasGroup.interactable = true;
        Refresh(animate: false);
        OnAchievementElementCollected?.Invoke(this);
        ActionManager.OnAchievementElementCollected?.Invoke(this);
        if (isCompleted) ActionManager.CheckCurrentAchievementsClear?.Invoke();
    }

    // Shows the record as it stands: the level, the bar, the reward, and the claim button or the completed look.
    private void Refresh(bool animate)
    {
        if (saveData == null || elementScriptable == null) return;
        var goal = elementScriptable;
        achievementLevel = saveData.level;
        var level = AchievementLadder.Shown(goal, saveData);
        currentAchievementElementData = level;
        foreach (var text in descriptionTexts) text.text = level.achievementDescription;
        string icon = GiftIcons.For(level.achievementGiftData.giftType);
        for (int i = 1; i < giftIconImages.Length; i++) giftIconImages[i].sprite = icon;
        giftIconImages[1].color = GiftIcons.ColorOf(level.achievementGiftData.giftType);
        string reward = CalcUtils.FormatNumber(GiftCurrency.Amount(level.achievementGiftData), ".");
        if (giftText != null) giftText.text = reward;
        if (claimGiftText != null) claimGiftText.text = reward;
        int target = Math.Max(1, level.targetValue);
        if (currentLevelText != null)
        {
            currentLevelText.text = CalcUtils.FormatNumber((int)Math.Min(saveData.value, int.MaxValue), ".") + "/" + CalcUtils.FormatNumber(level.targetValue, ".");
        }

        float fill = Math.Clamp(saveData.value / target, 0f, 1f);
        SetFill(fill, animate);

        bool wasCompleted = isCompleted;
        isCompleted = saveData.isCompleted;
        bool claimable = !claiming && AchievementLadder.IsClaimable(goal, saveData);
        bool changed = claimable != IsCollectable;
        IsCollectable = claimable;
        claimButton?.gameObject.SetActive(claimable);
        achievementFieldsGO?.SetActive(!claimable && !isCompleted);
        completedTextGO?.SetActive(isCompleted);
        progressBarGO?.SetActive(!isCompleted);
        if (backgroundImage != null) backgroundImage.color = isCompleted ? Color.FromHex("#DDF3DF") : claimable ? Color.FromHex("#FFF1C7") : Color.FromHex("#E8EEF8");
        if (isCompleted && !wasCompleted) transform.SetAsLastSibling();
        if (changed) ActionManager.OnAchievementCollectStatusChanged?.Invoke(this, claimable);
    }

    private void SetFill(float fill, bool animate)
    {
        if (progressFillImage is not { } image) return;
        var key = (this, "fill");
        Tween.Kill(key);
        if (!animate || !gameObject.activeInHierarchy)
        {
            image.fillAmount = fill;
            return;
        }

        Tween.To(image.fillAmount, fill, 0.2f, v => image.fillAmount = v).SetEase(Ease.Linear).SetUpdate(true).SetLink(gameObject).SetId(key);
    }
}
