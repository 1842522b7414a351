/*
 * Reads the offer scheduler, its buttons and the offer panel from the live scene and joins them
 * with stored preferences into one JSON object. Only a missing scheduler makes the whole result
 * null; missing buttons or a missing panel just leave nulls or an empty list inside it.
 */
using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Persistence;
using Storeys.Game.Shop;

namespace Storeys.Desktop.Game;

/// <summary>The "offers" part of a dump: the active offers with their time left, the scheduler's counter and the rotation.</summary>
public static class OffersDump
{
    /// <summary>Writes the offers, or null in a scene without the scheduler.</summary>
    public static JsonNode? Write()
    {
        var activator = Component.FindObjectOfType<OfferActivator>();
        if (activator == null) return null;
        // Inactive buttons are fetched too, so an active offer can report its time left while its
        // button is hidden; the "buttons" entry filters them out again.
        var buttons = Component.FindObjectsOfType<RWOfferButton>(true);
        var active = new JsonArray();
        foreach (var offer in activator.activeOffers)
        {
            // With no button for the offer, Find gives null and "secondsLeft" is written as null.
            var button = Array.Find(buttons, b => b.OfferType == offer);
            active.Add(new JsonObject { ["offer"] = offer.ToString(), ["secondsLeft"] = button?.SecondsLeft });
        }

        var panel = Component.FindObjectOfType<RWOfferPanelController>(true);
        return new JsonObject
        {
            ["active"] = active,
            ["counter"] = PrefManager.CurrentOfferTimer,
            ["target"] = activator.targetCooldown,
            ["counting"] = activator.IsCounting,
            ["holds"] = activator.waitForOtherProcess,
            ["rotationIndex"] = PrefManager.OfferActivatorIndex,
            ["rotation"] = new JsonArray(activator.activationFunnel.Select(e => (JsonNode)JsonValue.Create(e.offerType.ToString())).ToArray()),
            ["proposed"] = panel?.IsOpen == true ? panel.CurrentOffer.ToString() : null,
            ["buttons"] = new JsonArray(buttons.Where(b => b.gameObject.activeInHierarchy).Select(b => (JsonNode)JsonValue.Create(b.OfferType.ToString())).ToArray()),
        };
    }
}
