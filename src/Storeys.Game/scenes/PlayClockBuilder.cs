using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>Builds the play clock: a small pill hanging under the population bar with a clock glyph and "m:ss".</summary>
public static class PlayClockBuilder
{
    /// <summary>Name of the clock's object.</summary>
    public const string ObjectName = "PlayClock";

    /// <summary>
    /// Builds the clock's pill under <paramref name="bar"/> (the population bar), so it shows with the bar; the
    /// counter itself goes on <paramref name="owner"/>, an object that stays active, so its routine never stops.
    /// </summary>
    public static LevelTimeCounter Build(Transform bar, GameObject owner)
    {
        var pill = UiKit.Node(ObjectName, bar, new Vector2(0.5f, 1f), new Vector2(0f, 52f), new Vector2(230f, 76f));
        pill.SetAsFirstSibling();
        UiKit.Panel(pill, Color.FromHex("#1D2B44").WithAlpha(0.55f), 38f);
        var icon = UiKit.Node("ClockIcon", pill, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(48f, 48f));
        UiKit.Icon(icon, "clock", Color.White);
        var textNode = UiKit.Fill("ClockText", pill);
        textNode.offsetMin = new Vector2(70f, 0f);
        var text = UiKit.Label(textNode, "0:00", 44f, Color.White);

        var counter = owner.AddComponent<LevelTimeCounter>();
        counter.timeText = text;
        counter.timeText.text = LevelTimeCounter.Format(0);
        return counter;
    }
}
