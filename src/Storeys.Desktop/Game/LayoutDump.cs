using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Layout;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "layout" part of a dump: the profile and device class of the window, the screen, the safe area, the canvas
/// scale and every region's and slot's rectangle in window pixels, as the screens lay themselves out now.
/// </summary>
public static class LayoutDump
{
    /// <summary>Writes the current screen layout.</summary>
    public static JsonNode Write()
    {
        var layout = ScreenLayout.Current;
        var regions = new JsonObject();
        foreach (var region in ScreenLayout.AllRegions) regions[region.ToString()] = RectNode(layout.Region(region));
        var slots = new JsonObject();
        foreach (var slot in ScreenLayout.AllSlots) slots[slot.ToString()] = RectNode(layout.Slot(slot));
        return new JsonObject
        {
            ["profile"] = layout.Profile.ToString().ToLowerInvariant(),
            ["device"] = layout.Device.ToString(),
            ["screen"] = new JsonObject { ["width"] = layout.Metrics.Width, ["height"] = layout.Metrics.Height, ["dpi"] = layout.Metrics.Dpi },
            ["safeArea"] = RectNode(layout.SafeArea),
            ["scale"] = Math.Round(layout.Scale, 4),
            ["regions"] = regions,
            ["slots"] = slots,
        };
    }

    private static JsonObject RectNode(Rect r) => new()
    {
        ["x"] = Math.Round(r.x, 2),
        ["y"] = Math.Round(r.y, 2),
        ["width"] = Math.Round(r.width, 2),
        ["height"] = Math.Round(r.height, 2),
    };
}
