namespace Storeys.Game.Board;

/// <summary>
/// One entry of a level's refill colour list. The entry takes part in the colour draw once the player's
/// move count has reached <see cref="allowMove"/>; an entry listed twice has twice the chance.
/// </summary>
[Serializable]
public sealed class LevelBuildData
{
    /// <summary>A colour a new building may take.</summary>
    public BuildingGridColor gridColor;

    /// <summary>Move count from which this entry is eligible.</summary>
    public int allowMove;
}
