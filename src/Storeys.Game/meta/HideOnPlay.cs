namespace Storeys.Game.Meta;

/// <summary>Hides its object when the level starts (the home screen's parts leave the screen with the play button).</summary>
public sealed class HideOnPlay : Component
{
    private GameManager? session;

    /// <inheritdoc/>
    protected override void Awake()
    {
        session = GameManager.Instance;
        session.GameStart += Hide;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (session != null) session.GameStart -= Hide;
    }

    private void Hide() => gameObject.SetActive(false);
}
