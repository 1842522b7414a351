namespace Storeys.Engine;

/// <summary>A content asset is missing, outside the content folder, or does not parse.</summary>
public sealed class ContentException : Exception
{
    /// <summary>Creates the exception for an asset.</summary>
    public ContentException(string assetPath, string message, Exception? inner = null)
        : base($"Content asset '{assetPath}': {message}", inner)
    {
        AssetPath = assetPath;
    }

    /// <summary>The asset path as asked for (for example "Levels/Level 7").</summary>
    public string AssetPath { get; }
}
