namespace Storeys.Game.Shop;

/// <summary>
/// What an active offer does to the level, each for as long as its timer runs and by its remote factor:
/// AutoTap merges the board's longest chain on its own every few seconds; Income pays extra workers per completed
/// building; GoldenGun turns a tap on a building into a free hammer strike; DamageBoost adds extra population towards
/// the goal per completed building; Airstrike drops a hammer on a building of the most common colour every few seconds.
/// </summary>
public sealed class OfferEffects : Component
{
    private float autoTapClock;
    private float airstrikeClock;
    private ClickController? clicks;

    /// <summary>AutoTap merges made in this scene.</summary>
    public int AutoMerges { get; private set; }

    /// <summary>Airstrike hits made in this scene.</summary>
    public int AirstrikeHits { get; private set; }

    /// <summary>True when <paramref name="offer"/> is active now.</summary>
    public static bool IsActive(OfferType offer) => ActionManager.ActiveOffers?.Invoke()?.Contains(offer) == true;

    /// <inheritdoc/>
    protected override void Start()
    {
        ActionManager.BuildingCompleted += OnBuildingCompleted;
        clicks = FindObjectOfType<ClickController>();
        if (clicks != null) clicks.SingleTap += OnSingleTap;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.BuildingCompleted -= OnBuildingCompleted;
        if (clicks != null) clicks.SingleTap -= OnSingleTap;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        autoTapClock = Step(OfferType.AutoTap, autoTapClock, OfferEffectRules.AutoTapSeconds, AutoTap);
        airstrikeClock = Step(OfferType.Airstrike, airstrikeClock, OfferEffectRules.AirstrikeSeconds, Airstrike);
    }

    private static float Factor(OfferType offer) => RemoteManager.Instance.GetOfferRemoteData(offer)?.offerMultiplierRealValue ?? 1f;

    // Counts game time while the offer runs; the action is tried when its interval is up and retried each frame
    // until the board lets it act.
    private static float Step(OfferType offer, float clock, float baseSeconds, Func<bool> act)
    {
        if (!IsActive(offer)) return 0f;
        clock += Time.deltaTime;
        if (clock < OfferEffectRules.Interval(baseSeconds, Factor(offer))) return clock;
        return act() ? 0f : clock;
    }

    private BuildingGridManager? IdleBoard()
    {
        if (clicks == null || !clicks.canClick || clicks.IsDragging) return null;
        var board = BoardProbe.FindManager();
        return board == null || board.IsBusy || board.isGameEnd ? null : board;
    }

    private bool AutoTap()
    {
        var board = IdleBoard();
        if (board == null || clicks == null) return false;
        var chain = board.GetMaxMergeGrids();
        // The longest walk ignores locks; the merge stops short of the first locked building.
        int usable = chain.FindIndex(b => b.IsLocked);
        if (usable >= 0) chain = chain.GetRange(0, usable);
        if (chain.Count < 2) return false;
        if (!clicks.MergeChain(chain)) return false;
        AutoMerges++;
        return true;
    }

    private bool Airstrike()
    {
        var board = IdleBoard();
        if (board == null) return false;
        var targets = board.buildingGrids.Where(b => board.IsOnBoard(b) && b.IsInPlay && !b.IsLocked).ToList();
        var color = OfferEffectRules.MostCommonColor(targets.Select(b => b.BuildingGridColor));
        var target = color == null ? null : targets.Find(b => b.BuildingGridColor == color);
        if (target == null || !board.BeginHammer()) return false;
        target.DestroyBuild();
        AirstrikeHits++;
        return true;
    }

    private void OnSingleTap(BuildingGrid building)
    {
        if (!IsActive(OfferType.GoldenGun) || building.buildClickType == BuildClickType.PowerUp) return;
        var board = building.buildingGridManager;
        if (board == null || !building.IsInPlay || !board.IsOnBoard(building) || !board.BeginHammer()) return;
        building.DestroyBuild();
    }

    private void OnBuildingCompleted(BuildingGrid building)
    {
        int population = building.PopulationCount;
        if (IsActive(OfferType.Income))
        {
            int workers = OfferEffectRules.Bonus(population, Factor(OfferType.Income));
            if (workers > 0) PrefManager.CollectionWorkerCount += workers;
        }

        if (IsActive(OfferType.DamageBoost))
        {
            int extra = OfferEffectRules.Bonus(population, Factor(OfferType.DamageBoost));
            if (extra > 0) FindObjectOfType<PopulationBar>()?.AddBonusPopulation(extra);
        }
    }
}
