namespace Storeys.Game.Startup;

/// <summary>Sits on the start-up logo; the logo's animation calls <see cref="OnLogoAnimationCompleted"/> at its end.</summary>
public sealed class SDKLogoAnimationEventHandler : Component
{
    /// <summary>The logo animation has ended: raises <see cref="SDKActions.OnSDKLogoAnimationCompleted"/>.</summary>
    public void OnLogoAnimationCompleted() => SDKActions.OnSDKLogoAnimationCompleted?.Invoke();
}
