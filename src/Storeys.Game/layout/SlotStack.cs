namespace Storeys.Game.Layout;

/// <summary>
/// The content node of a slot: a stack of the buttons placed in the slot, fitted to them and shrunk evenly when they
/// do not fit the slot. Its direction and alignment come from the current profile (a row under the board in portrait,
/// a column beside it in landscape), set before the stack measures itself.
/// </summary>
public sealed class SlotStack : Component, ILayoutController
{
    /// <summary>Space between two buttons of a slot, in canvas units.</summary>
    public const float Spacing = 20f;

    /// <summary>The slot this stack fills.</summary>
    public ScreenSlot slot;

    /// <summary>The stack of the placed buttons (on this object).</summary>
    public StackLayout? stack;

    /// <summary>The fit that shrinks the stack into the slot (on this object).</summary>
    public AspectFit? fit;

    /// <summary>Layout phase, before the stack measures: the slot's direction and alignment for the current profile.</summary>
    public void FitSize()
    {
        var layout = ScreenLayout.Current;
        var alignment = layout.SlotAlignment(slot);
        if (stack != null)
        {
            stack.axis = layout.SlotAxis(slot);
            stack.childAlignment = alignment;
        }

        if (fit != null) fit.alignment = alignment;
    }

    /// <inheritdoc/>
    public void Arrange()
    {
    }
}
