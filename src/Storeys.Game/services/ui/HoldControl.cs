namespace Storeys.Game.Services.Ui;

/// <summary>
/// Marks a press-and-hold control (its own components handle pointer down and up, with no click) as one the focus
/// ring can reach: while it is focused, holding Enter or Space holds it as a held pointer would. It draws no tint.
/// </summary>
public sealed class HoldControl : Selectable
{
    /// <summary>Creates the mark without a tint.</summary>
    public HoldControl()
    {
        useColorTint = false;
    }
}
