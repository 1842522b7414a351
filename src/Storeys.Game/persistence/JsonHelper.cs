using System.Text.Encodings.Web;
using System.Text.Json;

namespace Storeys.Game.Persistence;

/// <summary>
/// JSON text of record arrays. The array is wrapped in an object whose single member is
/// "name", the layout every save file of the game uses. Records are plain classes whose public
/// fields are written in declaration order.
/// </summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions pretty = CreateOptions(indented: true);
    private static readonly JsonSerializerOptions compact = CreateOptions(indented: false);

    /// <summary>Serialises <paramref name="array"/> inside the "name" wrapper.</summary>
    public static string ToJson<T>(T[] array, bool prettyPrint)
    {
        ArgumentNullException.ThrowIfNull(array);
        return JsonSerializer.Serialize(new Wrapper<T> { name = array }, prettyPrint ? pretty : compact);
    }

    /// <summary>
    /// The array inside the "name" wrapper of <paramref name="json"/>. Throws
    /// <see cref="JsonException"/> when the text is not JSON of that layout.
    /// </summary>
    public static T[] FromJson<T>(string json)
    {
        var wrapper = JsonSerializer.Deserialize<Wrapper<T>>(json, pretty);
        return wrapper?.name ?? throw new JsonException("The JSON text has no \"name\" array.");
    }

    private static JsonSerializerOptions CreateOptions(bool indented) => new()
    {
        IncludeFields = true,
        WriteIndented = indented,
        IndentSize = 4,
        NewLine = "\n",
        // Text is written as UTF-8 as it stands; the files are never embedded in a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
    };

    private sealed class Wrapper<T>
    {
        public T[]? name;
    }
}
