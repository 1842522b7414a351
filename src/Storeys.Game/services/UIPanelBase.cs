using System.Numerics;

namespace Storeys.Game.Services;

/// <summary>
/// Base of pop-up panels: a panel with an optional dimming background. Opening shows both and pops the
/// panel in from scale zero to its resting scale with an overshooting ease in real time (while motion is reduced it
/// stands at its resting scale at once); closing hides both.
/// </summary>
public abstract class UIPanelBase : Component
{
    /// <summary>Seconds the pop-in takes (real time).</summary>
    public const float PopInTime = 0.3f;

    /// <summary>The panel.</summary>
    public GameObject? panelGO;

    /// <summary>The dimming background behind the panel, if any.</summary>
    public GameObject? dimeBG;

    /// <summary>The panel's scale when it woke (after its device layout was applied).</summary>
    public Vector3 defaultPanelScale = Vector3.One;

    /// <summary>Shows (and pops in) or hides the panel and its background; <paramref name="onComplete"/> runs when the pop-in ends, or at once when hiding.</summary>
    public void ActivatePanel(bool active, Action? onComplete = null)
    {
        dimeBG?.SetActive(active);
        if (panelGO == null)
        {
            onComplete?.Invoke();
            return;
        }

        panelGO.SetActive(active);
        Tween.Kill(PopKey);
        if (!active)
        {
            onComplete?.Invoke();
            return;
        }

        // With motion reduced the panel stands at its size at once; what waits for the pop-in still waits as long.
        panelGO.transform.localScale = ReducedMotion.On ? defaultPanelScale : Vector3.Zero;
        TweenBase pop = ReducedMotion.On
            ? Tween.To(0f, 1f, PopInTime, _ => { })
            : Tween.Scale(panelGO.transform, defaultPanelScale, PopInTime).SetEase(Ease.OutBack);
        pop.SetUpdate(true).SetId(PopKey);
        if (onComplete != null) pop.OnComplete(onComplete);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        var sizeSetter = GetComponent<ObjectSizeSetter>() ?? panelGO?.GetComponent<ObjectSizeSetter>();
        sizeSetter?.SetSize();
        if (panelGO != null) defaultPanelScale = panelGO.transform.localScale;
    }

    private (UIPanelBase, string) PopKey => (this, "pop");
}
