using System.Text.Json.Nodes;
using Storeys.Game.Services.Ui;

namespace Storeys.Desktop.Game;

/// <summary>The "panels" part of a dump: the names of the open panels from the panel stack, in drawing order (the top one last).</summary>
public static class PanelsDump
{
    /// <summary>Writes the open panels' names.</summary>
    public static JsonNode Write()
    {
        var names = new JsonArray();
        if (PanelStack.Instance is not { } stack) return names;
        foreach (var panel in stack.Panels) names.Add(panel.PanelName);
        return names;
    }
}
