using System.Collections;
using System.Globalization;

namespace Storeys.Game.Flow;

/// <summary>
/// The play clock: counts whole seconds of game time while the level is being played, reports each to the
/// statistics, and answers <see cref="ActionManager.PassedGameTime"/>. The end of a level pauses it, a
/// revive resumes it.
/// </summary>
public sealed class LevelTimeCounter : Component
{
    /// <summary>Seconds played in this level.</summary>
    public int currentTime;

    /// <summary>Pause counter: the clock runs only while it is 0 or less.</summary>
    public int waitOtherProcess;

    /// <summary>Optional text showing the clock as minutes and seconds.</summary>
    public Text? timeText;

    private readonly WaitForSeconds oneSecond = new(1f);
    private Routine? clock;

    /// <summary>The clock's text for a number of seconds: "m:ss".</summary>
    public static string Format(int seconds)
    {
        seconds = Math.Max(0, seconds);
        // The clock ticks every second of play: the first hour's texts are made once, so a tick allocates nothing.
        var cache = shownTimes ??= BuildShownTimes();
        return seconds < cache.Length ? cache[seconds] : Compose(seconds);
    }

    private static string[]? shownTimes;

    private static string[] BuildShownTimes()
    {
        var texts = new string[3600];
        for (int i = 0; i < texts.Length; i++) texts[i] = Compose(i);
        return texts;
    }

    private static string Compose(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    /// <inheritdoc/>
    protected override void Awake()
    {
        ActionManager.PassedGameTime = PassedGameTime;
        GameManager.Instance.GameStart += OnGameStart;
        ActionManager.GameEnd += OnGameEnd;
        ActionManager.OnRevive += OnRevive;
        ShowTime();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ActionManager.GameEnd -= OnGameEnd;
        ActionManager.OnRevive -= OnRevive;
    }

    private int PassedGameTime() => currentTime;

    private void OnGameStart()
    {
        clock ??= StartCoroutine(Run());
    }

    private void OnGameEnd(bool isGameWin) => waitOtherProcess++;

    private void OnRevive() => waitOtherProcess--;

    private IEnumerator Run()
    {
        while (true)
        {
            if (waitOtherProcess > 0)
            {
                yield return null;
                continue;
            }

            yield return oneSecond;

            // A second cut short by the end of the level is not play time.
            if (waitOtherProcess > 0) continue;
            currentTime++;
            ShowTime();
            ActionManager.AddStatisticInfo?.Invoke(StatisticCardType.GameTime, 1);
        }
    }

    private void ShowTime()
    {
        if (timeText != null) timeText.text = Format(currentTime);
    }
}
