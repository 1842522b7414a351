namespace Storeys.LevelTools;

/// <summary>A strategy that also uses power-ups from stock, asked before each move.</summary>
public interface IPowerUpPlanner
{
    /// <summary>
    /// The power-up to use now on <paramref name="board"/>, or null to drag a chain instead. <paramref name="stock"/>
    /// holds what the bar offers from stock (a power-up whose button is hidden or empty counts 0).
    /// </summary>
    PowerUpMove? PowerUp(ChainBoard board, IReadOnlyDictionary<PowerUpType, int> stock);
}
