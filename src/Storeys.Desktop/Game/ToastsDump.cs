using System.Text.Json.Nodes;
using Storeys.Game.Services;

namespace Storeys.Desktop.Game;

/// <summary>The "toasts" part of a dump: every toast text shown in this run, oldest first.</summary>
public static class ToastsDump
{
    /// <summary>Writes the toast texts.</summary>
    public static JsonNode Write() => new JsonArray(ToastMessage.History.Select(text => (JsonNode?)text).ToArray());
}
