namespace Storeys.Game.Layout;

/// <summary>
/// Sits on each of a screen's canvases and gives it the scale of the current <see cref="ScreenLayout"/>, so every
/// canvas of the screen counts in the same units and the profile's reference size fits the safe area whole.
/// </summary>
public sealed class ScreenLayoutCanvas : Component, ILayoutController
{
    /// <summary>Layout phase (first on its canvas): takes the scale of the screen as it is now.</summary>
    public void Arrange() => Apply();

    /// <summary>Sets the canvas's scale and fits the canvas to the screen.</summary>
    public void Apply()
    {
        var scaler = GetComponent<CanvasScaler>() ?? gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.scaleFactor = ScreenLayout.Current.Scale;
        GetComponent<Canvas>()?.ApplyScreenLayout();
    }

    /// <inheritdoc/>
    protected override void Awake() => Apply();
}
