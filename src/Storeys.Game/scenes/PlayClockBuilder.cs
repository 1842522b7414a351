using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>Builds the play clock: a small pill under the population bar with a clock glyph and "m:ss".</summary>
public static class PlayClockBuilder
{
    /// <summary>Name of the clock's object.</summary>
    public const string ObjectName = "PlayClock";

    /// <summary>Builds the clock under <paramref name="parent"/> (a node covering the safe area).</summary>
    public static LevelTimeCounter Build(Transform parent)
    {
        var pill = UiKit.Node(ObjectName, parent, new Vector2(0.5f, 0f), new Vector2(0f, 385f), new Vector2(230f, 76f));
        pill.gameObject.SetActive(false);
        var sizeSetter = pill.gameObject.AddComponent<ObjectSizeSetter>();
        sizeSetter.setScale = false;
        sizeSetter.lowPhonePos = new Vector3(0f, 385f, 0f);
        sizeSetter.highPhonePos = new Vector3(0f, 425f, 0f);
        sizeSetter.iPadPos = new Vector3(0f, 365f, 0f);
        UiKit.Panel(pill, Color.FromHex("#1D2B44").WithAlpha(0.55f), 38f);
        var icon = UiKit.Node("ClockIcon", pill, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(48f, 48f));
        UiKit.Icon(icon, "clock", Color.White);
        var textNode = UiKit.Fill("ClockText", pill);
        textNode.offsetMin = new Vector2(70f, 0f);
        var text = UiKit.Label(textNode, "0:00", 44f, Color.White);

        var counter = pill.gameObject.AddComponent<LevelTimeCounter>();
        counter.timeText = text;
        pill.gameObject.SetActive(true);
        return counter;
    }
}
