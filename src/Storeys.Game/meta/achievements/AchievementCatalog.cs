namespace Storeys.Game.Meta;

/// <summary>The achievement goals of the content folder, and the copies a scene shows.</summary>
public static class AchievementCatalog
{
    /// <summary>Every goal asset of <see cref="AchievementScriptable.Folder"/>, in the folder's order.</summary>
    public static List<AchievementScriptable> LoadAssets() =>
        Content.LoadAll<AchievementScriptable>(AchievementScriptable.Folder).Select(a => a.asset).Where(a => a != null).ToList();

    /// <summary>
    /// For each kind of <paramref name="kinds"/>, in order, a copy of the first asset of that kind with its gifts
    /// multiplied by <paramref name="multiplier"/>; a kind without an asset, or with an empty ladder, is left out with a log line.
    /// </summary>
    public static List<AchievementScriptable> Resolve(IEnumerable<AchievementType> kinds, IReadOnlyList<AchievementScriptable> assets, float multiplier)
    {
        var result = new List<AchievementScriptable>();
        foreach (var kind in kinds)
        {
            var asset = assets.FirstOrDefault(a => a.achievementType == kind);
            if (asset == null || asset.achievementElementData.Length == 0)
            {
                PlatformLog.Warning($"Achievement {kind} has no asset with a ladder in {AchievementScriptable.Folder}; it is left out");
                continue;
            }

            var copy = asset.Copy();
            copy.Init(multiplier);
            result.Add(copy);
        }

        return result;
    }
}
