using System.Collections;
using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// The home screen's strip of collection rooms. At start it creates the rooms reached and the locked one after them
/// (one a frame), then shows the strip and jumps to the saved room; the direction buttons move one room either way,
/// creating rooms on demand; a room's completion plays confetti and, two seconds later, scrolls on to the next room.
/// The strip hides for good when a level starts.
/// </summary>
/// <remarks>
/// Rooms are placed and scrolled by the same <see cref="roomDistance"/>, so the strip always comes to rest on a room
/// on tablets too (the tablet distance applies to both). The stored "collection_room_index" follows the completed
/// room, written at once, so browsing during the two seconds or closing the game then changes nothing.
/// </remarks>
public sealed class CollectionCanvas : Component
{
    /// <summary>Seconds between a room's completion and the scroll to the next room.</summary>
    public const float CompletionWait = 2f;

    /// <summary>Seconds a scroll between two rooms takes.</summary>
    public const float ScrollSeconds = 0.5f;

    /// <summary>The room list.</summary>
    public CollectionModuleSettings settings = new();

    /// <summary>The rooms' container; scrolling moves its local x (strip units, see <see cref="HomeStage"/>).</summary>
    public Transform? roomsParentTR;

    /// <summary>The room's title.</summary>
    public Text? roomTitleTMP;

    /// <summary>The backdrop whose colour follows the room.</summary>
    public RoomBackdrop? roomBG;

    /// <summary>Distance between two rooms on tablets.</summary>
    public float roomDistanceIPad = 1150f;

    /// <summary>Distance between two rooms on phones.</summary>
    public float roomDistancePhone = 1750f;

    /// <summary>Raised once the start-up rooms exist (the home screen is then shown).</summary>
    public readonly UiEvent onCollectionCanvasInitialized = new();

    /// <summary>The confetti shown when a room completes.</summary>
    public GameObject? confettiParticleGO;

    /// <summary>Fades and disables the whole strip.</summary>
    public CanvasGroup? collectionCanvasGroup;

    /// <summary>The created rooms; a room's index here is its <see cref="CollectionRoom.RoomID"/>.</summary>
    public List<CollectionRoom> existRooms = new();

    /// <summary>The room shown now.</summary>
    public int currentRoomIndex;

    /// <summary>Distance between two rooms, on this screen's device class.</summary>
    public float roomDistance;

    /// <summary>A phone above the iPhone 8 class (not a tablet).</summary>
    public bool isHighPhone;

    private GameManager? session;
    private bool subscribed;
    private float scrollX;
    private Routine? completion;

    /// <summary>True once the start-up rooms exist and the strip is shown.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True while the rooms' container is moving between two rooms.</summary>
    public bool IsScrolling => Tween.IsTweening(ScrollKey);

    private (CollectionCanvas, string) ScrollKey => (this, "scroll");

    /// <inheritdoc/>
    protected override void Awake()
    {
        collectionCanvasGroup ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        ChangeCanvasGroupStatus(false);
        session = GameManager.Instance;
        session.GameStart += OnGameStart;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        existRooms = new List<CollectionRoom>();
        ActionManager.OnActiveCollectionRoomChanged += OnActiveRoomChanged;
        ActionManager.HasNextCollectionRoom = HasNextCollectionRoom;
        ActionManager.GetCollectionRoom = GetCollectionRoom;
        ActionManager.RoomCompleted += OnRoomCompleted;
        Screen.changed += OnScreenChanged;
        subscribed = true;

        var device = DeviceClassRule.Current;
        roomDistance = RoomDistanceFor(device);
        isHighPhone = device == DeviceClass.HighPhone;
        if (PrefManager.CollectionRoomIndex < 1)
        {
            PlatformLog.Warning($"{PrefKeys.CollectionRoomIndex} is {PrefManager.CollectionRoomIndex}; room 0 is always reached, so 1 is read");
        }

        StartCoroutine(CreateStartRooms());
    }

    /// <summary>The room at <paramref name="roomIndex"/> among the created ones (a negative index reads as 0), or null.</summary>
    public CollectionRoom? GetCollectionRoom(int roomIndex)
    {
        if (roomIndex < 0) roomIndex = 0;
        return roomIndex < existRooms.Count ? existRooms[roomIndex] : null;
    }

    /// <summary>Whether a room of the settings, created or not, follows the one shown.</summary>
    public bool HasNextCollectionRoom() => currentRoomIndex + 1 < settings.RoomCount;

    /// <summary>Moves one room right, creating it when it does not exist yet; past the last room nothing happens.</summary>
    public void NextRoom(bool animate)
    {
        currentRoomIndex++;
        if (currentRoomIndex >= existRooms.Count)
        {
            var next = settings.GetRoomSettings(currentRoomIndex);
            if (next == null)
            {
                currentRoomIndex = existRooms.Count - 1;
                return;
            }

            CreateRoom(next);
        }

        MoveTo(currentRoomIndex, animate);
    }

    /// <summary>Moves one room left; at room 0 nothing happens.</summary>
    public void PreviousRoom()
    {
        currentRoomIndex--;
        if (currentRoomIndex < 0)
        {
            currentRoomIndex = 0;
            return;
        }

        MoveTo(currentRoomIndex, animate: true);
    }

    /// <summary>Shows the strip and lets it take presses (true), or hides it and ignores them (false).</summary>
    public void ChangeCanvasGroupStatus(bool active)
    {
        if (collectionCanvasGroup == null) return;
        collectionCanvasGroup.alpha = active ? 1f : 0f;
        collectionCanvasGroup.interactable = active;
        collectionCanvasGroup.blocksRaycasts = active;
    }

    /// <summary>Development aid: adds <paramref name="amount"/> workers.</summary>
    public void DebugAddBrickButton(int amount) => PrefManager.CollectionWorkerCount = (int)Math.Clamp((long)PrefManager.CollectionWorkerCount + amount, 0, int.MaxValue);

    /// <summary>The strip's scroll position: the local x of the rooms' container.</summary>
    public float ScrollX => scrollX;

    private float RoomDistanceFor(DeviceClass device) => device == DeviceClass.IPad ? roomDistanceIPad : roomDistancePhone;

    private IEnumerator CreateStartRooms()
    {
        foreach (var room in settings.GetRoomSettings())
        {
            CreateRoom(room);
            yield return null;
        }

        Initialized();
    }

    private void CreateRoom(RoomSettings room)
    {
        if (roomsParentTR == null) return;
        var template = PrefabLibrary.Get(room.roomTemplate);
        var copy = template != null ? GameObject.Instantiate(template, roomsParentTR) : new GameObject(room.roomTemplate);
        if (template == null) copy.transform.SetParent(roomsParentTR, false);
        var position = copy.transform.localPosition;
        copy.transform.localPosition = new Vector3(roomDistance * existRooms.Count, position.Y, position.Z);
        var collectionRoom = copy.GetComponent<CollectionRoom>() ?? copy.AddComponent<CollectionRoom>();
        existRooms.Add(collectionRoom);
        collectionRoom.Init();
        copy.SetActive(false);
    }

    private void Initialized()
    {
        IsInitialized = true;
        onCollectionCanvasInitialized.Invoke();
        ActionManager.OnActiveCollectionRoomChanged?.Invoke(currentRoomIndex);
        ActionManager.CollectionRoomFocused?.Invoke(currentRoomIndex);
        ChangeCanvasGroupStatus(true);
        // A count past the last room (bad data) stops at the last room.
        int reached = Math.Clamp(PrefManager.CollectionRoomIndex, 1, Math.Max(1, settings.RoomCount));
        for (int i = 0; i < reached - 1; i++) NextRoom(false);
        ShowRoomsInView();
        ActionManager.OnHomeScreenShown?.Invoke();
    }

    private void MoveTo(int index, bool animate)
    {
        Tween.Kill(ScrollKey);
        float target = -(roomDistance * index);
        if (animate)
        {
            Tween.Float(() => scrollX, SetScroll, target, ScrollSeconds)
                .SetEase(Ease.OutBack)
                .SetUpdate(true)
                .SetId(ScrollKey)
                .OnComplete(() => ActionManager.CollectionRoomFocused?.Invoke(currentRoomIndex));
            ActionManager.OnActiveCollectionRoomChanged?.Invoke(currentRoomIndex);
            return;
        }

        SetScroll(target);
        ActionManager.OnActiveCollectionRoomChanged?.Invoke(currentRoomIndex);
        ActionManager.CollectionRoomFocused?.Invoke(currentRoomIndex);
    }

    private void SetScroll(float x)
    {
        scrollX = x;
        if (roomsParentTR == null) return;
        var position = roomsParentTR.localPosition;
        roomsParentTR.localPosition = new Vector3(x, position.Y, position.Z);
    }

    private void OnActiveRoomChanged(int index)
    {
        var room = settings.GetRoomSettings(currentRoomIndex);
        if (room != null)
        {
            roomBG?.FadeTo(room.bgColor);
            if (roomTitleTMP != null) roomTitleTMP.text = room.roomName;
        }

        // The title has its own place in the HUD on every screen shape, so it shows over every open room.
        var current = GetCollectionRoom(currentRoomIndex);
        if (roomTitleTMP != null) roomTitleTMP.gameObject.SetActive(current != null && !current.IsLockedRoom);
    }

    private void OnRoomCompleted(int completedRoomID)
    {
        // The newest unlocked room is the one after the completed one (or the last room); the key counts the rooms
        // reached. Written now: the scroll below must not decide it, nor a game closed before the scroll.
        int newest = Math.Min(completedRoomID + 1, Math.Max(0, settings.RoomCount - 1));
        if (newest + 1 > PrefManager.CollectionRoomIndex) PrefManager.CollectionRoomIndex = newest + 1;
        if (!isActiveAndEnabled) return;
        if (completion != null) StopCoroutine(completion);
        completion = StartCoroutine(CompleteRoom(completedRoomID));
    }

    private IEnumerator CompleteRoom(int completedRoomID)
    {
        if (confettiParticleGO != null)
        {
            confettiParticleGO.SetActive(false);
            confettiParticleGO.SetActive(true);
        }

        yield return new WaitForSecondsRealtime(CompletionWait);
        if (confettiParticleGO != null) confettiParticleGO.SetActive(false);
        if (currentRoomIndex == completedRoomID && HasNextCollectionRoom()) NextRoom(true);
        completion = null;
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => ShowRoomsInView();

    // Only the rooms the view reaches are drawn: at rest the room shown, during a scroll the two it runs between.
    private void ShowRoomsInView()
    {
        for (int i = 0; i < existRooms.Count; i++)
        {
            var room = existRooms[i];
            if (room == null || room.gameObject.IsDestroyed) continue;
            float offset = room.transform.localPosition.X + scrollX;
            bool inView = IsInitialized && MathF.Abs(offset) < roomDistance * 0.999f;
            if (room.gameObject.activeSelf != inView) room.gameObject.SetActive(inView);
        }
    }

    private void OnScreenChanged(ScreenMetrics metrics)
    {
        var device = DeviceClassRule.Classify(metrics.Width, metrics.Height);
        isHighPhone = device == DeviceClass.HighPhone;
        float distance = RoomDistanceFor(device);
        if (distance == roomDistance) return;

        // A window turned into a tablet's shape (or back) places and scrolls by the new distance alike.
        roomDistance = distance;
        for (int i = 0; i < existRooms.Count; i++)
        {
            var t = existRooms[i].transform;
            t.localPosition = new Vector3(roomDistance * i, t.localPosition.Y, t.localPosition.Z);
        }

        bool wasScrolling = IsScrolling;
        Tween.Kill(ScrollKey);
        SetScroll(-(roomDistance * currentRoomIndex));
        if (wasScrolling) ActionManager.CollectionRoomFocused?.Invoke(currentRoomIndex);
    }

    private void OnGameStart()
    {
        Tween.Kill(ScrollKey);
        gameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (session != null) session.GameStart -= OnGameStart;
        if (!subscribed) return;
        subscribed = false;
        ActionManager.OnActiveCollectionRoomChanged -= OnActiveRoomChanged;
        ActionManager.RoomCompleted -= OnRoomCompleted;
        Screen.changed -= OnScreenChanged;
        if (ActionManager.HasNextCollectionRoom?.Target == this) ActionManager.HasNextCollectionRoom = null;
        if (ActionManager.GetCollectionRoom?.Target == this) ActionManager.GetCollectionRoom = null;
    }
}
