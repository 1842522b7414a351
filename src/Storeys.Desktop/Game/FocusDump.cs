using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Services.Ui;

namespace Storeys.Desktop.Game;

/// <summary>The "focus" part of a dump: the control the focus ring is on and the controls Tab walks, in its order.</summary>
public static class FocusDump
{
    /// <summary>Writes the focus, or null in a scene without the panel keys.</summary>
    public static JsonNode? Write()
    {
        var keys = Component.FindObjectOfType<PanelKeyboard>();
        if (keys == null) return null;
        var order = new JsonArray();
        foreach (var control in keys.Reachable()) order.Add(control.gameObject.name);
        return new JsonObject
        {
            ["control"] = keys.Focused?.gameObject.name,
            ["order"] = order,
        };
    }
}
