using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Shop;

namespace Storeys.Desktop.Game;

/// <summary>The "shop" part of a dump: whether the shop is open, its current tab, the list's position and whether the first-opening hand is shown.</summary>
public static class ShopDump
{
    /// <summary>Writes the shop's state; null in a scene without a shop.</summary>
    public static JsonNode? Write()
    {
        if (Component.FindObjectOfType<ShopPanel>(true) is not { } panel) return null;
        var menu = panel.tapMenu;
        return new JsonObject
        {
            ["open"] = panel.manager?.IsOpen ?? false,
            ["tab"] = menu?.CurrentTab?.ToString(),
            ["scroll"] = menu?.shopScroll is { } scroll ? MathF.Round(scroll.verticalNormalizedPosition, 3) : null,
            ["handShown"] = menu?.IsHandShown ?? false,
            ["button"] = Component.FindObjectOfType<UIShopButton>(true) is { } button ? (button.gameObject.activeInHierarchy ? "shown" : "hidden") : "none",
        };
    }
}
