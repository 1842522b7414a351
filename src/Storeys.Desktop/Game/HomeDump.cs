using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Meta;

namespace Storeys.Desktop.Game;

/// <summary>
/// The "home" part of a dump: the room strip (shown or hidden by play, the current room, every created room with its
/// lock, completion and each item's built flag) and the star info panel (its price, the stored paid count, the
/// workers on their way); null in a scene without a home screen.
/// </summary>
public static class HomeDump
{
    /// <summary>Writes the home screen's state.</summary>
    public static JsonNode? Write()
    {
        if (Component.FindObjectOfType<CollectionCanvas>(true) is not { } strip) return null;
        var rooms = new JsonArray();
        foreach (var room in strip.existRooms)
        {
            if (room == null || room.gameObject.IsDestroyed) continue;
            var items = new JsonArray();
            foreach (var item in room.collectionItems)
            {
                items.Add(new JsonObject
                {
                    ["index"] = item.SiblingIndex,
                    ["name"] = item.gameObject.name,
                    ["free"] = item.isFreeItem,
                    ["built"] = item.IsActive,
                });
            }

            rooms.Add(new JsonObject
            {
                ["index"] = room.RoomID,
                ["name"] = strip.settings.GetRoomSettings(room.RoomID)?.roomName,
                ["locked"] = room.IsLockedRoom,
                ["completed"] = room.IsCompletedRoom,
                ["items"] = items,
            });
        }

        var panel = Component.FindObjectOfType<StarInfoPanel>(true);
        return new JsonObject
        {
            ["shown"] = strip.gameObject.activeInHierarchy && strip.IsInitialized,
            ["currentRoom"] = strip.currentRoomIndex,
            ["scrolling"] = strip.IsScrolling,
            ["roomCount"] = strip.settings.RoomCount,
            ["rooms"] = rooms,
            ["star"] = panel == null ? null : new JsonObject
            {
                ["shown"] = panel.gameObject.activeInHierarchy,
                ["price"] = panel.Price,
                ["paid"] = StarInfoPanel.PaidCount,
                ["item"] = panel.IsShown ? panel.currentCollectionItem?.SiblingIndex : null,
                ["sending"] = panel.IsSending,
                ["inFlight"] = panel.ReservedWorkers,
            },
        };
    }
}
