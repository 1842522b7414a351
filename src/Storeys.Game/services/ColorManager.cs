namespace Storeys.Game.Services;

/// <summary>Manager asset holding the colour of the floating population text.</summary>
public sealed class ColorManager : ScriptableBase
{
    /// <summary>Colour of every floating population number.</summary>
    public Color ghostTextColor = Color.White;

    /// <summary>Colour of every floating population number.</summary>
    public Color GhostTextColor => ghostTextColor;
}
