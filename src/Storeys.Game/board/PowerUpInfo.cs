namespace Storeys.Game.Board;

/// <summary>What the explanation panel shows for one power-up: its icon, name and a line on how to use it.</summary>
[Serializable]
public sealed class PowerUpInfo
{
    /// <summary>The power-up.</summary>
    public PowerUpType powerUpType;

    /// <summary>Icon name of the power-up (a glyph of the icon font).</summary>
    public string icon = "";

    /// <summary>The power-up's name, the panel's title.</summary>
    public string powerUpName = "";

    /// <summary>How to use it.</summary>
    public string infoText = "";

    /// <summary>Creates an empty entry.</summary>
    public PowerUpInfo()
    {
    }

    /// <summary>Creates an entry.</summary>
    public PowerUpInfo(PowerUpType powerUpType, string icon, string powerUpName, string infoText)
    {
        this.powerUpType = powerUpType;
        this.icon = icon;
        this.powerUpName = powerUpName;
        this.infoText = infoText;
    }
}
