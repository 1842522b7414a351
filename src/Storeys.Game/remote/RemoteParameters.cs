using System.Text.Json;

namespace Storeys.Game.Remote;

/// <summary>A set of fetched remote parameters; also the layout of the local copy of the last fetch.</summary>
public sealed class RemoteParameters
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        IndentSize = 4,
        NewLine = "\n",
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Not read by the game.</summary>
    public string tag = "NO_TAG";

    /// <summary>The parameters in the order the service listed them.</summary>
    public List<RemoteKey> remoteParams = new();

    /// <summary>Parses the JSON form; throws <see cref="JsonException"/> when it is not JSON of this layout.</summary>
    public static RemoteParameters FromJson(string json)
        => JsonSerializer.Deserialize<RemoteParameters>(json, options) ?? throw new JsonException("The JSON text holds no remote parameters.");

    /// <summary>The indented JSON form.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, options);
}
