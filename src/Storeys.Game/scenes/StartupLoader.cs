using System.Collections;

namespace Storeys.Game.Scenes;

/// <summary>
/// Loads the game scene once the remote step of the start-up has ended: the local copy of the last fetch is in
/// the remote map at once, and the fetch (when an address is set) has been applied or has failed, so the game
/// scene reads this launch's values.
/// </summary>
public sealed class StartupLoader : Component
{
    /// <inheritdoc/>
    protected override void Start()
    {
        var remote = new RemoteConfigLoader();
        remote.Initialize();
        StartCoroutine(LoadWhenDone(remote));
    }

    private static IEnumerator LoadWhenDone(RemoteConfigLoader remote)
    {
        yield return new WaitUntil(() => remote.IsDone);
        SceneManager.LoadScene(GameManager.MainSceneName);
    }
}
