using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Services.Ui;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "focus" part of a dump: the control the focus ring is on, the controls Tab walks in its order, and where each
/// of them is (its centre in window pixels, where a click presses it).
/// </summary>
public static class FocusDump
{
    /// <summary>Writes the focus, or null in a scene without the panel keys.</summary>
    public static JsonNode? Write()
    {
        var keys = Component.FindObjectOfType<PanelKeyboard>();
        if (keys == null) return null;
        var order = new JsonArray();
        var centres = new JsonArray();
        foreach (var control in keys.Reachable())
        {
            order.Add(control.gameObject.name);
            var centre = ((RectTransform)control.transform).GetWorldRect().center;
            centres.Add(new JsonArray(MathF.Round(centre.X, 1), MathF.Round(centre.Y, 1)));
        }

        return new JsonObject
        {
            ["control"] = keys.Focused?.gameObject.name,
            ["order"] = order,
            ["centres"] = centres,
        };
    }
}
