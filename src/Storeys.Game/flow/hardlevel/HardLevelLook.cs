using System.Numerics;

namespace Storeys.Game.Flow;

/// <summary>
/// Builds what tells the player a level is hard, in the look of the fail ribbon: the red badge over the play button's
/// corner and the ribbon across the board viewport at the start of play.
/// </summary>
public static class HardLevelLook
{
    /// <summary>Red of the badge and the ribbon (the fail ribbon's).</summary>
    public static readonly Color Face = UiKit.Red;

    /// <summary>The darker red under them.</summary>
    public static readonly Color Shade = Color.FromHex("#B8322E");

    /// <summary>Size of the badge in canvas units.</summary>
    public static readonly Vector2 BadgeSize = new(290f, 84f);

    /// <summary>Design size of the ribbon; it shrinks to a narrow viewport.</summary>
    public static readonly Vector2 RibbonSize = new(960f, 210f);

    /// <summary>Degrees the badge leans, like a sticker on the button.</summary>
    public const float BadgeTilt = -6f;

    /// <summary>Builds the badge on the top edge of <paramref name="playButton"/>, at its right end, and the component that shows it.</summary>
    public static HardLevelBadge BuildBadge(Transform playButton)
    {
        // On the button's top edge, its right end inside the button's own width, so it stays on screen where the
        // button stands at the screen's edge (landscape), and clear of the level title above and the label below.
        var badge = UiKit.Node(HardLevelBadge.ObjectName, playButton, new Vector2(1f, 0f), new Vector2(-8f, -14f), BadgeSize, new Vector2(1f, 0.5f));
        badge.localEulerAngles = new Vector3(0f, 0f, BadgeTilt);
        UiKit.Panel(badge, Shade, BadgeSize.Y / 2f);
        var face = UiKit.Fill("Face", badge);
        face.offsetMax = new Vector2(0f, -8f);
        UiKit.Panel(face, Face, BadgeSize.Y / 2f);
        Words(face, 46f, BadgeSize.X - 30f);
        badge.gameObject.SetActive(false);

        var component = playButton.gameObject.AddComponent<HardLevelBadge>();
        component.badge = badge.gameObject;
        return component;
    }

    /// <summary>Builds the ribbon's overlay canvas, closed.</summary>
    public static HardLevelBanner BuildBanner()
    {
        var canvas = LevelScreen.CreateCanvas(HardLevelBanner.ObjectName, UiLayers.Panel(0));
        var content = UiKit.Fill("HardLevelBannerContent", canvas.transform);
        var fade = content.gameObject.AddComponent<CanvasGroup>();
        fade.blocksRaycasts = false;
        fade.interactable = false;

        var area = LevelScreen.RegionNode(content, ScreenRegion.BoardViewport);
        var fitted = UiKit.Node("HardLevelRibbon", area, new Vector2(0.5f, 0.5f), Vector2.Zero, RibbonSize);
        fitted.gameObject.AddComponent<AspectFit>().alignment = TextAnchor.MiddleCenter;
        var ribbon = UiKit.Fill("Pop", fitted);

        // The ribbon's ends fold behind the band, a little lower, in the darker red.
        foreach (var side in new[] { 0f, 1f })
        {
            var tail = UiKit.Node(side == 0f ? "TailLeft" : "TailRight", ribbon, new Vector2(side, 0.5f), new Vector2(0f, 40f), new Vector2(200f, 130f), new Vector2(side, 0.5f));
            UiKit.Panel(tail, Shade, 24f);
        }

        var band = UiKit.Node("Band", ribbon, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(RibbonSize.X - 200f, 170f));
        UiKit.Panel(band, Shade, 40f);
        var face = UiKit.Fill("Face", band);
        face.offsetMax = new Vector2(0f, -14f);
        UiKit.Panel(face, Face, 40f);
        var shine = UiKit.Node("Shine", face, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(RibbonSize.X - 260f, 34f), new Vector2(0.5f, 0f));
        UiKit.Panel(shine, Color.White.WithAlpha(0.2f), 17f);
        Words(face, 96f, RibbonSize.X - 260f);

        var banner = canvas.gameObject.AddComponent<HardLevelBanner>();
        banner.content = content.gameObject;
        banner.ribbon = ribbon;
        banner.fade = fade;
        content.gameObject.SetActive(false);
        return banner;
    }

    // The fire icon and the words side by side, the pair centred in the node.
    private static void Words(RectTransform node, float fontSize, float width)
    {
        var textNode = UiKit.Fill("Label", node);
        var text = UiKit.Label(textNode, HardLevelMark.Text, fontSize, Color.White, outline: UiKit.InkOutline);
        var iconSize = fontSize * 1.3f;
        var gap = fontSize * 0.25f;
        var textWidth = MathF.Min(text.preferredWidth, width - iconSize - gap);
        var group = iconSize + gap + textWidth;
        var icon = UiKit.Node("Icon", node, new Vector2(0.5f, 0.5f), new Vector2(-group / 2f + iconSize / 2f, 0f), new Vector2(iconSize, iconSize));
        UiKit.Icon(icon, "fire", UiKit.Gold);
        textNode.anchorMin = new Vector2(0.5f, 0f);
        textNode.anchorMax = new Vector2(0.5f, 1f);
        textNode.sizeDelta = new Vector2(textWidth + 8f, 0f);
        textNode.anchoredPosition = new Vector2(group / 2f - textWidth / 2f, 0f);
    }
}
