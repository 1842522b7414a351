using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Services;

namespace Storeys.Desktop.Game;

/// <summary>The "panels" part of a dump: the names of the pop-up panels open now (end panels by their own names).</summary>
public static class PanelsDump
{
    /// <summary>Writes the open panels' names.</summary>
    public static JsonNode Write()
    {
        var names = new JsonArray();
        foreach (var panel in Component.FindObjectsOfType<UIPanelBase>())
        {
            if (panel.panelGO is not { activeInHierarchy: true } shown) continue;
            if (panel is GameEndPanel end)
            {
                foreach (var data in end.panelContainer)
                {
                    if (data.panelGO is { activeInHierarchy: true } open) names.Add(open.name);
                }

                continue;
            }

            names.Add(shown.name);
        }

        return names;
    }
}
