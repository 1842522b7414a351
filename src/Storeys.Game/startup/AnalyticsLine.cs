/*
 * Turns an analytics event into one line of JSON and back. Write streams the event through a JSON
 * writer into memory, storing a type word beside each parameter's value. TryParse checks the
 * line's shape, then passes each list item to TryParameter, which uses that type word to restore
 * the value's .NET type. The two directions must change together, since the property names and
 * type words are literals repeated in both. No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Storeys.Game.Startup;

/// <summary>
/// The JSON Lines form of an <see cref="AnalyticsEvent"/>, one object a line:
/// <c>{"time":"2026-03-01T10:00:00.000Z","kind":"event","name":"level_started_3","parameters":[{"name":"level","type":"int","value":3}]}</c>.
/// Parameters stay an ordered list because a custom event carries "level" twice.
/// </summary>
public static class AnalyticsLine
{
    /// <summary>
    /// The quoted Z is plain text, not a computed offset, so it is true only for a time already
    /// converted to UTC, as Write does. Anything finer than a millisecond is cut off.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>The line of <paramref name="e"/>, without the line break.</summary>
    public static string Write(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        // This inner block must end before the buffer is read: disposing the writer flushes its
        // pending bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", e.Time.UtcDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
            json.WriteString("kind", e.Kind == AnalyticsEventKind.Publisher ? "publisher" : "event");
            json.WriteString("name", e.Name);
            json.WriteStartArray("parameters");
            foreach (var p in e.Parameters)
            {
                json.WriteStartObject();
                json.WriteString("name", p.Name);
                // Matches the exact boxed type: a boxed int 3 is not a long, so it would reach the
                // default branch and be written as the text "3".
                switch (p.Value)
                {
                    case long l:
                        json.WriteString("type", "int");
                        json.WriteNumber("value", l);
                        break;
                    case double d when double.IsFinite(d):
                        json.WriteString("type", "double");
                        json.WriteNumber("value", d);
                        break;
                    case double d:
                        // JSON has no NaN or infinity; the text keeps what was logged.
                        json.WriteString("type", "double");
                        json.WriteString("value", d.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString("type", "text");
                        json.WriteString("value", Convert.ToString(p.Value, CultureInfo.InvariantCulture) ?? "");
                        break;
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads one line; false with a reason when it is not an event line.</summary>
    public static bool TryParse(string line, out AnalyticsEvent? e, out string error)
    {
        e = null;
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("not a JSON object", out error);
            if (!root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String) return Fail("no \"name\"", out error);
            // A time without an offset is taken as UTC rather than local time.
            if (!root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String
                || !DateTimeOffset.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when))
            {
                return Fail("no readable \"time\"", out error);
            }

            // A missing or unknown kind does not reject the line; it reads as Event.
            var kind = root.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String && k.GetString() == "publisher"
                ? AnalyticsEventKind.Publisher
                : AnalyticsEventKind.Event;
            var parameters = new List<AnalyticsParameter>();
            // A missing list gives an event with no parameters, but one bad item rejects the whole
            // line.
            if (root.TryGetProperty("parameters", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array) return Fail("\"parameters\" is not a list", out error);
                foreach (var item in list.EnumerateArray())
                {
                    if (!TryParameter(item, out var parameter)) return Fail("a parameter without a name or value", out error);
                    parameters.Add(parameter);
                }
            }

            e = new AnalyticsEvent(when, kind, name.GetString()!, parameters);
            return true;
        }
        catch (JsonException ex)
        {
            // A line cut short, such as {"time":"20, ends here; the event is still null because it
            // is assigned only after every check.
            return Fail("not JSON (" + ex.Message + ")", out error);
        }
    }

    private static bool TryParameter(JsonElement item, out AnalyticsParameter parameter)
    {
        parameter = default;
        if (item.ValueKind != JsonValueKind.Object
            || !item.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
            || !item.TryGetProperty("value", out var value))
        {
            return false;
        }

        var type = item.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
        // Order matters. A double 3.0 is written as 3, and only the "double" arm, tried before the
        // untyped integer arm, brings it back as a double. The text "NaN" under "double" becomes a
        // number again, while unparsable text stays text. An "int" holding 3.5 falls through to a
        // double. Booleans, nulls, objects and arrays give null, which refuses the parameter.
        object? read = (type, value.ValueKind) switch
        {
            ("int", JsonValueKind.Number) when value.TryGetInt64(out var l) => l,
            ("double", JsonValueKind.Number) => value.GetDouble(),
            ("double", JsonValueKind.String) when double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
            (_, JsonValueKind.String) => value.GetString(),
            (_, JsonValueKind.Number) when value.TryGetInt64(out var l) => l,
            (_, JsonValueKind.Number) => value.GetDouble(),
            _ => null,
        };
        if (read == null) return false;
        parameter = new AnalyticsParameter(name.GetString()!, read);
        return true;
    }

    /// <summary>
    /// Sets the reason and returns false in one expression, so each check can leave with a single
    /// return.
    /// </summary>
    private static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}
