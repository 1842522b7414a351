using System.Collections;

namespace Storeys.Game.Startup;

/// <summary>
/// Watches the connection during play: checks through <see cref="NetworkConnection"/>, and while online checks
/// again every <see cref="listeningWaitTime"/> seconds of real time. The first failed check raises the hub's
/// <c>OnInternetConnectionFailed</c> (the error panel opens) and checking stops until the panel's successful retry
/// raises <c>OnInternetConnectionSuccess</c>. Losing focus stops checking; regaining it restarts at once after an
/// online answer (after an offline one the panel is up and waits for its retry).
/// </summary>
public sealed class NetworkListener : Component
{
    /// <summary>Seconds of real time between checks while online.</summary>
    public float listeningWaitTime = 30f;

    /// <summary>Result of the last check.</summary>
    public bool hasInternetConnection;

    private WaitForSecondsRealtime? wait;
    private Routine? routine;

    /// <inheritdoc />
    protected override void Awake()
    {
        wait = new WaitForSecondsRealtime(listeningWaitTime);
        ActionManager.OnInternetConnectionSuccess += Restart;
        routine = StartCoroutine(Checking());
    }

    /// <inheritdoc />
    protected override void OnDestroy() => ActionManager.OnInternetConnectionSuccess -= Restart;

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            StopAllCoroutines();
            routine = null;
        }
        else if (hasInternetConnection)
        {
            Restart();
        }
    }

    private void Restart()
    {
        StopAllCoroutines();
        routine = StartCoroutine(Checking());
    }

    private IEnumerator Checking()
    {
        bool? answer = null;
        NetworkConnection.CheckInternetConnection(online => answer = online);
        while (answer == null) yield return null;

        hasInternetConnection = answer.Value;
        if (!hasInternetConnection)
        {
            ActionManager.OnInternetConnectionFailed?.Invoke();
            yield break;
        }

        yield return wait;
        routine = StartCoroutine(Checking());
    }
}
