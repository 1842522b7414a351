/*
 * Turns each offer asset into a button under one shared grid node. Build makes the node and calls
 * BuildButton per asset, which assembles the visual parts, with Badge and BuildTimer supplying two
 * of them, and then hands references to those parts to an RWOfferButton. That component does its
 * wiring on waking, so the button object stays inactive until the references are set.
 */
using System.Numerics;

namespace Storeys.Game.Shop;

/// <summary>
/// Builds the offer buttons, one per offer asset, into the top-left slot (free during play): a tile with the offer's
/// icon and label, its video or ticket badge, the radial countdown and the active badge.
/// </summary>
public static class OfferButtonsBuilder
{
    /// <summary>Name of the grid node that holds the buttons.</summary>
    public const string ObjectName = "OfferButtons";

    /// <summary>Name of a button's active badge.</summary>
    public const string ActiveBadgeName = "ActiveBadge";

    /// <summary>Builds the buttons on <paramref name="canvas"/> for <paramref name="offers"/>.</summary>
    public static List<RWOfferButton> Build(Canvas canvas, IReadOnlyList<OfferScriptable> offers)
    {
        // The 120 by 120 size is only a start, since OfferButtonGrid resizes the node to the
        // buttons shown. Five buttons in two columns take three rows, which gives 2 × 120 + 14 =
        // 254 wide and 3 × 120 + 2 × 14 = 388 high.
        var grid = UiKit.Node(ObjectName, canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        grid.gameObject.AddComponent<OfferButtonGrid>();
        ScreenRegions.Place(grid, ScreenSlot.TopLeft);

        var buttons = new List<RWOfferButton>();
        // OfferButtonGrid fills its cells in child order, so the sequence of the offers decides
        // where each button stands.
        foreach (var offer in offers) buttons.Add(BuildButton(grid, offer));
        return buttons;
    }

    private static RWOfferButton BuildButton(RectTransform grid, OfferScriptable offer)
    {
        var face = Color.FromHex(offer.offerRelatedButtonSprite);
        var shade = Color.Lerp(face, Color.Black, 0.3f);
        var button = UiKit.TileButton(RWOfferButton.ObjectName(offer.offerType), grid, 120f, 0f, face, shade, out var faceNode);
        // Built inactive, so the button wakes with its parts in place.
        button.gameObject.SetActive(false);

        if (offer.offerRelatedButtonIcon.Length > 0)
        {
            var icon = UiKit.Node("Icon", faceNode, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(62f, 62f));
            UiKit.Icon(icon, offer.offerRelatedButtonIcon, Color.White);
        }

        var label = UiKit.Node("Label", faceNode, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(112f, 34f));
        var text = UiKit.Label(label, offer.buttonName, 28f, Color.White, outline: UiKit.InkOutline);
        text.autoSize = true;
        text.minFontSize = 16f;
        text.maxFontSize = 28f;

        // Both badges sit in the same corner. RWOfferButton has EnumUtils refresh them on waking,
        // on a ticket count change and when the timer ends, and switches them off while the offer
        // runs.
        var fields = new[]
        {
            new ActivationFieldData { fieldType = ActivationFieldType.RW, fieldGO = Badge(faceNode, "RWBadge", "video", UiKit.Orange) },
            new ActivationFieldData { fieldType = ActivationFieldType.Ticket, fieldGO = Badge(faceNode, "TicketBadge", "ticket", UiKit.Blue) },
        };

        var timer = BuildTimer(faceNode);
        var active = UiKit.Node(ActiveBadgeName, faceNode, new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(76f, 30f));
        UiKit.Panel(active, UiKit.Green, 15f);
        UiKit.Label(UiKit.Fill("Text", active), "ON", 22f, Color.White, outline: UiKit.InkOutline);

        var component = button.gameObject.AddComponent<RWOfferButton>();
        component.relatedOfferScriptable = offer;
        component.button = button;
        component.activationFields = fields;
        component.offerTimer = timer;
        component.activeBadge = active.gameObject;
        component.offerButtonCanvasGroup = button.gameObject.AddComponent<CanvasGroup>();
        // Waking runs RWOfferButton.Awake, which hooks up the button and timer assigned above,
        // hides the active badge and then deactivates the object again until the game starts. A
        // field assigned after this line would miss that wiring.
        button.gameObject.SetActive(true);
        return component;
    }

    private static GameObject Badge(RectTransform face, string name, string icon, Color color)
    {
        var badge = UiKit.Node(name, face, new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(44f, 44f));
        UiKit.Panel(badge, color, 22f);
        UiKit.Icon(UiKit.Fill("Icon", badge, 8f), icon, Color.White);
        return badge.gameObject;
    }

    private static OfferTimer BuildTimer(RectTransform face)
    {
        var root = UiKit.Fill("OfferTimer", face, 6f);
        var fill = UiKit.Panel(UiKit.Fill("Fill", root), Color.Black.WithAlpha(0.45f), 40f);
        // The radial sweep needs the filled type; a plain image would ignore its fill amount.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        var counter = UiKit.Label(UiKit.Node("Seconds", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(100f, 60f)), "0", 46f, Color.White, outline: UiKit.InkOutline);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        var timer = root.gameObject.AddComponent<OfferTimer>();
        timer.timerFillImage = fill;
        timer.timerCounterText = counter;
        timer.timerCanvasGroup = group;
        // OfferTimer shows and hides itself through this alpha alone, so its object stays active
        // while invisible.
        timer.timerCanvasGroup.alpha = 0f;
        return timer;
    }
}
