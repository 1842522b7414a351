namespace Storeys.Game.Board;

/// <summary>Where a building is in its completion.</summary>
public enum CompletionPhase
{
    /// <summary>Not completing: the building is in play.</summary>
    None = 0,

    /// <summary>The hammer is building the last storeys.</summary>
    Building = 1,

    /// <summary>The building shrinks before it shows its population and leaves.</summary>
    Shrinking = 2,
}
