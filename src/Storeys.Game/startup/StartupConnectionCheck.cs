using System.Collections;

namespace Storeys.Game.Startup;

/// <summary>
/// The start-up's connection check (<see cref="VelkoraNetworkConnection.CheckInternetConnection"/>) with exactly one
/// answer: the check's own, or offline when none came within <see cref="StartupTimeouts.ConnectionCheck"/>; an answer
/// after that is ignored.
/// </summary>
public static class StartupConnectionCheck
{
    /// <summary>Checks; <paramref name="callback"/> runs once on the main thread. The deadline runs as a routine of <paramref name="owner"/>.</summary>
    public static void Run(Component owner, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(callback);
        var answered = false;
        void Answer(bool online)
        {
            if (answered) return;
            answered = true;
            callback(online);
        }

        VelkoraNetworkConnection.CheckInternetConnection(Answer);
        if (!answered) owner.StartCoroutine(Expire(RealTimeDeadline.After(StartupTimeouts.ConnectionCheck), () => answered, Answer));
    }

    private static IEnumerator Expire(RealTimeDeadline deadline, Func<bool> answered, Action<bool> answer)
    {
        while (!answered() && !deadline.HasPassed) yield return null;
        if (answered()) yield break;
        PlatformLog.Warning($"Start-up: the connection check gave no answer within {deadline.Length.TotalSeconds:0.#} s; the device counts as offline.");
        answer(false);
    }
}
