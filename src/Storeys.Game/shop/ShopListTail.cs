namespace Storeys.Game.Shop;

/// <summary>
/// Empty room at the end of the shop's list, as tall as it takes for the last section's heading to scroll up into
/// focus like every other, whatever the viewport's height.
/// </summary>
public sealed class ShopListTail : Component
{
    /// <summary>The list's viewport.</summary>
    public RectTransform? viewport;

    /// <summary>Height of the last section (heading, rows and the space between), in canvas units.</summary>
    public float lastSectionHeight;

    /// <summary>Room kept above the heading in focus, in canvas units.</summary>
    public float headingRoom;

    /// <inheritdoc/>
    protected override void LateUpdate() => Fit();

    /// <summary>Sizes the room for the viewport's height as laid out now; true when that changed it (the list needs laying out again).</summary>
    public bool Fit()
    {
        if (viewport == null || transform is not RectTransform rect) return false;
        float wanted = MathF.Max(0f, viewport.rect.height - lastSectionHeight - headingRoom);
        if (MathF.Abs(rect.sizeDelta.Y - wanted) < 0.5f) return false;
        rect.sizeDelta = new System.Numerics.Vector2(rect.sizeDelta.X, wanted);
        LayoutRebuilder.MarkDirty(transform);
        return true;
    }
}
