namespace Storeys.Game.Meta;

/// <summary>Holds back a home-screen feature until every tutorial is done (at once when they are, or when the tutorial says so).</summary>
public static class TutorialGate
{
    /// <summary>Runs <paramref name="then"/> once all tutorials are completed, unless <paramref name="owner"/> is destroyed first.</summary>
    public static void WhenCompleted(Component owner, Action then)
    {
        if (ActionManager.AllTutorialsCompleted?.Invoke() ?? true)
        {
            then();
            return;
        }

        void Once()
        {
            ActionManager.OnAllTutorialsCompleted -= Once;
            if (!owner.gameObject.IsDestroyed) then();
        }

        ActionManager.OnAllTutorialsCompleted += Once;
    }
}
