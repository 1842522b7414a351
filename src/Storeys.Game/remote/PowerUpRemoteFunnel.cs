namespace Storeys.Game.Remote;

/// <summary>Remote terms of one power-up: unlock level, money price and starting stock.</summary>
public sealed class PowerUpRemoteFunnel
{
    /// <summary>The power-up.</summary>
    public PowerUpType powerUpType;

    /// <summary>The button stays locked while the stored level is below this.</summary>
    public int unlockLevel;

    /// <summary>Money price of one more.</summary>
    public int price;

    /// <summary>Stock before the player has ever had one.</summary>
    public int defaultCount;
}
