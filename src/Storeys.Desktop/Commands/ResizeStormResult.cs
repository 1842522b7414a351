namespace Storeys.Desktop.Commands;

/// <summary>What a resize storm did: resizes and frames run, seconds taken, managed memory before and after, exceptions.</summary>
public readonly record struct ResizeStormResult(int Resizes, int Frames, double Seconds, long Before, long After, int Exceptions, bool BackAtSize)
{
    /// <summary>Growth of the managed heap over the storm, in bytes (negative when it shrank).</summary>
    public long Growth => After - Before;
}
