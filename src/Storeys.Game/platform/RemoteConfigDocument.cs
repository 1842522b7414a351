using System.Text;
using System.Text.Json;

namespace Storeys.Game.Platform;

/// <summary>
/// Reads the document the remote parameter service serves: one JSON object whose members are the parameters.
/// A text value is taken as it is; a number or true/false is taken as its text as written ("90", "1.5",
/// "true"); any other value (an object, an array, null) skips that key alone, with one log line naming it.
/// When a key occurs twice, the later value wins and the key keeps its first place.
/// </summary>
public static class RemoteConfigDocument
{
    /// <summary>Parses <paramref name="body"/> (UTF-8); false with the reason when it is not one JSON object.</summary>
    public static bool TryParse(byte[] body, out List<KeyValuePair<string, string>> parameters, out string problem)
    {
        ArgumentNullException.ThrowIfNull(body);
        parameters = new List<KeyValuePair<string, string>>();
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(body).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException)
        {
            problem = "the document is not UTF-8 text";
            return false;
        }

        return TryParse(text, out parameters, out problem);
    }

    /// <summary>Parses <paramref name="text"/>; false with the reason when it is not one JSON object.</summary>
    public static bool TryParse(string text, out List<KeyValuePair<string, string>> parameters, out string problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        parameters = new List<KeyValuePair<string, string>>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the document is a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of parameters";
                return false;
            }

            var places = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!TryReadValue(member.Value, out var value))
                {
                    PlatformLog.Warning($"Remote parameter \"{member.Name}\" is skipped: its value is {Describe(member.Value.ValueKind)}, not text, a number or true/false.");
                    continue;
                }

                if (places.TryGetValue(member.Name, out int place)) parameters[place] = new(member.Name, value);
                else
                {
                    places[member.Name] = parameters.Count;
                    parameters.Add(new(member.Name, value));
                }
            }
        }
        catch (JsonException error)
        {
            parameters.Clear();
            problem = $"the document is not JSON ({error.Message})";
            return false;
        }

        problem = "";
        return true;
    }

    private static bool TryReadValue(JsonElement value, out string text)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                text = value.GetString() ?? "";
                return true;
            case JsonValueKind.Number:
                text = value.GetRawText();
                return true;
            case JsonValueKind.True:
                text = "true";
                return true;
            case JsonValueKind.False:
                text = "false";
                return true;
            default:
                text = "";
                return false;
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.Null => "null",
        _ => kind.ToString().ToLowerInvariant(),
    };
}
