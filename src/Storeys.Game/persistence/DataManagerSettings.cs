namespace Storeys.Game.Persistence;

/// <summary>Settings of the JSON file store.</summary>
public sealed class DataManagerSettings
{
    /// <summary>Key phrase used when no other is configured (11 ASCII characters).</summary>
    public const string DefaultKeyPhrase = "StoreysSave";

    /// <summary>
    /// Phrase whose character codes, summed, give the shift of the scrambled file form. Changing
    /// it makes files scrambled with the old phrase unreadable.
    /// </summary>
    public string KeyPhrase { get; init; } = DefaultKeyPhrase;

    /// <summary>
    /// Folder of the built-in read-only text resources (files named like the records, ".json"
    /// appended); null for the "content" folder beside the executable.
    /// </summary>
    public string? ResourcesFolder { get; init; }
}
