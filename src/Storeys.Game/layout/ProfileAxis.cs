namespace Storeys.Game.Layout;

/// <summary>
/// Turns a <see cref="StackLayout"/> to the screen's shape: its children follow each other top to bottom in portrait
/// and square, left to right in landscape. Add it to the stack's node before the stack, so the axis is set before the
/// stack measures (controllers of one node run in the order they were added); a turn of the window lays it out again.
/// </summary>
public sealed class ProfileAxis : Component, ILayoutController
{
    /// <summary>The stack that is turned.</summary>
    public StackLayout? stack;

    /// <summary>The axis of <paramref name="profile"/>.</summary>
    public static RectTransform.Axis AxisOf(LayoutProfile profile) =>
        profile == LayoutProfile.Landscape ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical;

    /// <inheritdoc/>
    public void FitSize()
    {
        if (stack != null) stack.axis = AxisOf(ScreenLayout.Current.Profile);
    }

    /// <inheritdoc/>
    public void Arrange()
    {
    }
}
