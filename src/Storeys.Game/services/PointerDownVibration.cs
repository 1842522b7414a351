namespace Storeys.Game.Services;

/// <summary>Gives a haptic tick when the pointer goes down on its object (subject to the global haptics switch).</summary>
public sealed class PointerDownVibration : Component, IPointerDownHandler
{
    /// <summary>The preset played.</summary>
    public HapticPreset hapticType = HapticPreset.LightImpact;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => Haptics.Play(hapticType);
}
