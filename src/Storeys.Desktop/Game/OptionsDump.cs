using System.Text.Json.Nodes;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Options;

namespace Storeys.Desktop.Game;

/// <summary>The "options" part of a dump: the reading and watching options in effect (colour-safe board, reduced motion, text size).</summary>
public static class OptionsDump
{
    /// <summary>Writes the options in effect.</summary>
    public static JsonNode Write() => new JsonObject
    {
        ["colourSafe"] = BoardPalette.ColourSafe,
        ["reducedMotion"] = ReducedMotion.On,
        ["textSize"] = TextScale.Current.ToString(),
        ["textScale"] = TextLayout.Scale,
    };
}
