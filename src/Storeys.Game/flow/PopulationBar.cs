using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Flow;

/// <summary>
/// The population goal of the level screen: counts the population of completed buildings on a bar whose
/// maximum is the level's required population, pays the same amount to the player's workers, and declares
/// the win when the bar is full.
/// </summary>
/// <remarks>
/// The win is declared at most once per attempt, and never after the attempt has already ended (a loss
/// declared by the board): once <see cref="ActionManager.GameEnd"/> has been raised, completions are no
/// longer counted until a revive resumes the attempt.
/// </remarks>
public sealed class PopulationBar : Component
{
    /// <summary>Seconds the bar's pop-in and fill take (real time).</summary>
    public const float TweenTime = 0.3f;

    /// <summary>The "current/goal" text.</summary>
    public Text? populationCountTMP;

    /// <summary>The "Lv. N" text.</summary>
    public Text? lvlTextTMP;

    /// <summary>The progress bar; its maximum is the goal.</summary>
    public Slider? slider;

    /// <summary>Population of the buildings completed in this attempt.</summary>
    public int currentPopulationCount;

    private Vector3 restScale = Vector3.One;
    private bool listening;
    private bool attemptEnded;

    /// <summary>The goal: the slider's maximum (0 before the attempt starts).</summary>
    public float Goal => slider?.maxValue ?? 0f;

    /// <summary>The bar's "current/goal" text for these values; the goal is printed without decimals when whole.</summary>
    public static string FormatCount(int current, float goal) =>
        current.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);

    /// <summary>The bar's level text for a level number.</summary>
    public static string FormatLevel(int level) => string.Format(CultureInfo.InvariantCulture, "Lv. {0}", level);

    /// <inheritdoc/>
    protected override void Awake()
    {
        restScale = transform.localScale;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        GameManager.Instance.GameStart += OnGameStart;
        ActionManager.BuildingCompleted += OnBuildingCompleted;
        ActionManager.GameEnd += OnGameEnd;
        ActionManager.OnRevive += OnRevive;
        listening = true;
        if (lvlTextTMP != null) lvlTextTMP.text = FormatLevel(PrefManager.GetLevel());
        gameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        StopListening();
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.OnRevive -= OnRevive;
        Tween.Kill(SliderKey);
    }

    private (PopulationBar, string) SliderKey => (this, "slider");

    private (PopulationBar, string) PopKey => (this, "pop");

    private void OnGameStart()
    {
        gameObject.SetActive(true);
        transform.localScale = Vector3.Zero;
        Tween.Scale(transform, restScale, TweenTime).SetEase(Ease.OutBack).SetUpdate(true).SetId(PopKey);

        var controller = ActionManager.LevelController?.Invoke();
        if (controller?.ActiveLevelScriptable == null) PlatformLog.Error("The population bar found no active level; its goal stays 0");
        if (slider != null)
        {
            slider.maxValue = controller?.ActiveLevelScriptable?.RequiredPopulationCount ?? 0;
            slider.value = 0f;
        }

        UpdateBar();
    }

    /// <summary>
    /// Adds <paramref name="population"/> to the bar without paying workers (a bonus towards the goal); declares the
    /// win when the bar fills. Ignored once the attempt has ended.
    /// </summary>
    public void AddBonusPopulation(int population)
    {
        if (attemptEnded || !listening || population <= 0) return;
        currentPopulationCount += population;
        UpdateBar();
        CheckGoal();
    }

    private void OnBuildingCompleted(BuildingGrid building)
    {
        if (attemptEnded) return;
        int population = building.PopulationCount;
        currentPopulationCount += population;
        PrefManager.CollectionWorkerCount += population;
        UpdateBar();
        CheckGoal();
    }

    private void CheckGoal()
    {
        if (Goal > currentPopulationCount) return;

        StopListening();
        attemptEnded = true;
        ActionManager.GameEnd?.Invoke(true);
    }

    private void OnGameEnd(bool isGameWin) => attemptEnded = true;

    private void OnRevive()
    {
        // A revive continues a lost attempt; a won one stays won.
        if (listening) attemptEnded = false;
    }

    private void StopListening()
    {
        ActionManager.BuildingCompleted -= OnBuildingCompleted;
        listening = false;
    }

    private void UpdateBar()
    {
        Tween.Kill(SliderKey);
        if (slider != null)
        {
            var target = slider;
            Tween.Float(() => target.value, v => target.value = v, currentPopulationCount, TweenTime)
                .SetEase(Ease.Linear)
                .SetUpdate(true)
                .SetLink(gameObject)
                .SetId(SliderKey);
        }

        if (populationCountTMP != null) populationCountTMP.text = FormatCount(currentPopulationCount, Goal);
    }
}
