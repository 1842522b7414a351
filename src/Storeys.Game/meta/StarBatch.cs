namespace Storeys.Game.Meta;

/// <summary>
/// Workers sent from the worker counter to the star info panel: how many, and the room whose item they pay for.
/// A batch is reserved from the moment it is planned, so no other press can plan the same workers.
/// </summary>
public sealed class StarBatch
{
    /// <summary>Creates a batch of <paramref name="amount"/> workers for the next item of <paramref name="room"/>.</summary>
    public StarBatch(int amount, CollectionRoom? room, CollectionItem? item)
    {
        this.amount = amount;
        this.room = room;
        this.item = item;
    }

    /// <summary>Workers the batch carries.</summary>
    public readonly int amount;

    /// <summary>The room whose item the batch pays for.</summary>
    public readonly CollectionRoom? room;

    /// <summary>The item the panel stood over when the batch was planned.</summary>
    public readonly CollectionItem? item;

    /// <summary>True once the batch has left the worker counter.</summary>
    public bool launched { get; internal set; }

    /// <summary>True once the batch has reached the star.</summary>
    public bool landed { get; internal set; }

    /// <summary>Workers the batch paid when it landed (fewer than it carried when they were no longer owned).</summary>
    public int paid { get; internal set; }
}
