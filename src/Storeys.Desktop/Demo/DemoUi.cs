/*
 * Lays out the demo's canvas and wires its one interactive part, the play button. Element places
 * each rectangle by a single anchor point and a centre offset, and the caller then adds the
 * graphic. The button carries a DemoTapCounter that links the click to the stored count, the label
 * text and the progress fill. The title, pie and gift are static shapes.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Desktop.Demo;

/// <summary>The demo's UI: a title, a tap counter button, a progress bar and a timer pie.</summary>
public static class DemoUi
{
    /// <summary>Name of the demo's button (for <c>tap</c> in scripts).</summary>
    public const string PlayButtonName = "PlayButton";

    /// <summary>Builds the canvas and its elements.</summary>
    public static void Build(DemoGame game)
    {
        var canvasObject = new GameObject("Canvas", isUi: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();

        // The offset of 70 is half the height of 140, so the title's edge lies exactly on the
        // canvas edge it is anchored to.
        var title = Element("Title", canvasObject.transform, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(900, 140));
        var titleText = title.gameObject.AddComponent<Text>();
        titleText.text = "Storeys";
        titleText.fontSize = 110;
        titleText.bold = true;
        titleText.alignment = TextAnchor.MiddleCenter;
        titleText.outlineColor = Color.FromHex("#2B4C7E");
        titleText.outlineWidth = 4;

        var bar = Element("ProgressBack", canvasObject.transform, new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(700, 48));
        var back = bar.gameObject.AddComponent<Image>();
        back.color = new Color(1, 1, 1, 0.6f);
        // Half of the 48 height, which rounds the ends into semicircles; the fill repeats it to
        // match.
        back.cornerRadius = 24;
        // A child of the bar with the same centre and size, so at full amount it covers the
        // background exactly.
        var fill = Element("ProgressFill", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 48));
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.color = Color.FromHex("#3CC85A");
        fillImage.cornerRadius = 24;
        fillImage.type = Image.Type.Filled;
        // Holds only until the counter's first Refresh, which sets (Taps % 10 + 1) / 10: 0.1 for
        // no taps, 1.0 for nine, 0.1 again for ten.
        fillImage.fillAmount = 0.35f;

        var pie = Element("Timer", canvasObject.transform, new Vector2(1, 0), new Vector2(-110, 230), new Vector2(90, 90));
        var pieImage = pie.gameObject.AddComponent<Image>();
        pieImage.color = Color.FromHex("#F2C12E");
        // Half of the 90 side, turning the square into a disc that the radial fill cuts to a 0.7
        // pie.
        pieImage.cornerRadius = 45;
        pieImage.type = Image.Type.Filled;
        pieImage.fillMethod = Image.FillMethod.Radial360;
        pieImage.fillAmount = 0.7f;

        var gift = Element("Gift", canvasObject.transform, new Vector2(0, 0), new Vector2(110, 230), new Vector2(100, 100));
        gift.gameObject.AddComponent<Image>().sprite = "gift";

        var button = Element(PlayButtonName, canvasObject.transform, new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(640, 170));
        var buttonImage = button.gameObject.AddComponent<Image>();
        buttonImage.color = Color.FromHex("#2FAE4E");
        buttonImage.cornerRadius = 60;
        var clicker = button.gameObject.AddComponent<Button>();

        var label = Element("PlayLabel", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 170));
        var labelText = label.gameObject.AddComponent<Text>();
        // The label covers the whole button, so it must not take the pointer hits meant for the
        // button beneath.
        labelText.raycastTarget = false;
        labelText.fontSize = 72;
        labelText.bold = true;
        labelText.alignment = TextAnchor.MiddleCenter;

        // The label has no text of its own here: the counter's Start writes it through Refresh,
        // which skips a label or bar that is still null. The fields are therefore filled in before
        // this method returns.
        var counter = button.gameObject.AddComponent<DemoTapCounter>();
        counter.game = game;
        counter.label = labelText;
        counter.progress = fillImage;
        clicker.onClick.AddListener(counter.Tap);
    }

    /// <summary>
    /// Equal minimum and maximum anchors keep the element from stretching with its parent, so size
    /// is its real size; the middle pivot makes position the offset of its centre from the anchor.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The cast relies on isUi giving the object a RectTransform as its transform.
        var rect = (RectTransform)new GameObject(name, isUi: true).transform;
        rect.SetParent(parent, false);
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }
}
