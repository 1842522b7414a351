namespace Storeys.Engine;

/// <summary>
/// Controls a whole subtree of UI: its alpha multiplies into every element below, and elements
/// below can be made non-interactable (they still block the pointer) or transparent to the
/// pointer. Groups multiply and combine down the hierarchy unless <see cref="ignoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity multiplied into the subtree.</summary>
    public float alpha = 1f;

    /// <summary>Whether buttons and other controls below respond.</summary>
    public bool interactable = true;

    /// <summary>Whether elements below catch the pointer at all.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Starts afresh instead of combining with groups above.</summary>
    public bool ignoreParentGroups;
}
