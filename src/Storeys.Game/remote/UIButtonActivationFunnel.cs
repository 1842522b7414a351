namespace Storeys.Game.Remote;

/// <summary>Level from which one entry button of the home screen is unlocked.</summary>
public sealed class UIButtonActivationFunnel
{
    /// <summary>The button.</summary>
    public UIButtonType buttonType;

    /// <summary>First level on which the button is usable.</summary>
    public int activationLevel;
}
