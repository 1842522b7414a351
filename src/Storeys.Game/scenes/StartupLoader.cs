namespace Storeys.Game.Scenes;

/// <summary>Loads the game scene once the start-up scene has run its first frame.</summary>
public sealed class StartupLoader : Component
{
    /// <inheritdoc/>
    protected override void Start()
    {
        SceneManager.LoadScene(GameManager.MainSceneName);
    }
}
