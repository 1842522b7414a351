namespace Storeys.Game.Board;

/// <summary>A level asset that the game refuses: its text does not read as a level, or the level cannot be played.</summary>
public sealed class LevelAssetException : Exception
{
    /// <summary>Creates the failure for <paramref name="assetName"/> with the reason it was refused.</summary>
    public LevelAssetException(string assetName, string reason, Exception? inner = null)
        : base($"Level asset \"{assetName}\" {reason}", inner)
    {
        AssetName = assetName;
        Reason = reason;
    }

    /// <summary>The asset's name ("Level 7").</summary>
    public string AssetName { get; }

    /// <summary>Why it was refused, as a phrase that follows the asset's name ("is malformed: …", "cannot be played: …").</summary>
    public string Reason { get; }
}
