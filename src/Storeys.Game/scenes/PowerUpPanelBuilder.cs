using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// Builds the power-up explanation panel (closed) on its own canvas: a card where the power-up bar lies, with the
/// power-up's icon on a disc, its name, how to use it and a round cancel button. Only the card catches presses;
/// everywhere else they reach the board.
/// </summary>
public static class PowerUpPanelBuilder
{
    /// <summary>What the panel says per power-up.</summary>
    public static PowerUpInfo[] Infos() => new[]
    {
        new PowerUpInfo(PowerUpType.Hammer, PowerUpBarBuilder.IconName(PowerUpType.Hammer), "Hammer", "Tap a building to knock it down."),
        new PowerUpInfo(PowerUpType.Shuffle, PowerUpBarBuilder.IconName(PowerUpType.Shuffle), "Shuffle", "Every building changes place."),
        new PowerUpInfo(PowerUpType.Swap, PowerUpBarBuilder.IconName(PowerUpType.Swap), "Swap", "Tap two buildings to swap them."),
    };

    /// <summary>Builds the closed panel in the active scene.</summary>
    public static PowerUpCanvas Build()
    {
        // Built inactive so the panel wakes with its card in place.
        var canvas = LevelScreen.CreateCanvas(PowerUpCanvas.ObjectName, UiLayers.Panel(0));
        canvas.gameObject.SetActive(false);
        var panel = canvas.gameObject.AddComponent<PowerUpCanvas>();

        var region = LevelScreen.RegionNode(canvas.transform, ScreenRegion.BottomBar);
        var row = UiKit.Fill("Row", region);
        row.gameObject.AddComponent<BottomRowSpan>();
        var fit = UiKit.Node("Fit", row, new Vector2(0.5f, 0.5f), Vector2.Zero, PowerUpCardLayout.WideSize);
        var arrangement = fit.gameObject.AddComponent<PowerUpCardLayout>();
        fit.gameObject.AddComponent<AspectFit>().padding = Padding.All(6f);

        var card = UiKit.Fill("Card", fit);
        var shadow = UiKit.Fill("Shadow", card);
        shadow.offsetMin = new Vector2(0f, 10f);
        shadow.offsetMax = new Vector2(0f, 10f);
        UiKit.Panel(shadow, Color.Black.WithAlpha(0.25f), 48f);
        UiKit.Panel(UiKit.Fill("Body", card), UiKit.Card, 48f, raycastTarget: true);

        var disc = UiKit.Node("IconDisc", card, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(132f, 132f));
        UiKit.Panel(disc, UiKit.Blue, 66f);
        var icon = UiKit.Icon(UiKit.Fill("Icon", disc, 28f), "", Color.White);

        var title = UiKit.Node("Title", card, Vector2.Zero, Vector2.Zero, new Vector2(630f, 66f));
        var titleText = UiKit.Label(title, "", 58f, UiKit.Ink, alignment: TextAnchor.MiddleLeft);
        titleText.autoSize = true;
        titleText.minFontSize = 30f;
        titleText.maxFontSize = 58f;

        var info = UiKit.Node("Info", card, Vector2.Zero, Vector2.Zero, new Vector2(630f, 70f));
        var infoText = UiKit.Label(info, "", 40f, UiKit.Ink, bold: false, alignment: TextAnchor.MiddleLeft);
        infoText.wrap = true;
        infoText.autoSize = true;
        infoText.minFontSize = 24f;
        infoText.maxFontSize = 40f;

        var cancel = UiKit.IconButton(PowerUpCanvas.CancelButtonName, card, new Vector2(1f, 0.5f), Vector2.Zero, 110f, "close", UiKit.Red, Color.FromHex("#B8322E"));

        arrangement.iconNode = disc;
        arrangement.titleNode = title;
        arrangement.infoNode = info;
        arrangement.cancelNode = (RectTransform)cancel.transform;

        panel.panelGO = card.gameObject;
        panel.powerUpInfos = Infos();
        panel.titleText = titleText;
        panel.infoText = infoText;
        panel.icon = icon;
        panel.cancelButton = cancel;
        canvas.gameObject.SetActive(true);
        card.gameObject.SetActive(false);
        return panel;
    }
}
