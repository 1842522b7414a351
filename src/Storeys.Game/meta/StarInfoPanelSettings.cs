namespace Storeys.Game.Meta;

/// <summary>The star info panel's designer data (content/Collection/StarInfoPanel.json): the price curve and the tablet scale.</summary>
[Serializable]
public sealed class StarInfoPanelSettings
{
    /// <summary>Asset path of the shipped settings.</summary>
    public const string AssetName = "Collection/StarInfoPanel";

    /// <summary>Shape of the price growth over 0..1.</summary>
    public StarPriceCurve curve = StarPriceCurve.Linear();

    /// <summary>Scale of the panel on tablets.</summary>
    public float ipadScaleMultiplier = 1f;

    /// <summary>
    /// Loads the shipped settings; a missing or malformed asset, an unusable curve or a scale that is not a positive
    /// number is logged with the asset's name and replaced by its built-in value (a straight price line, scale 1).
    /// </summary>
    public static StarInfoPanelSettings Load()
    {
        if (!Content.Exists(AssetName))
        {
            PlatformLog.Error($"Star panel settings \"{AssetName}\" are missing; prices follow a straight line");
            return new StarInfoPanelSettings();
        }

        if (!Content.TryLoad<StarInfoPanelSettings>(AssetName, out var settings)) return new StarInfoPanelSettings();
        settings.curve ??= StarPriceCurve.Linear();
        var problems = settings.curve.Problems(AssetName);
        if (problems.Count > 0)
        {
            foreach (var problem in problems) PlatformLog.Error(problem + "; prices follow a straight line");
            settings.curve = StarPriceCurve.Linear();
        }

        if (!float.IsFinite(settings.ipadScaleMultiplier) || settings.ipadScaleMultiplier <= 0)
        {
            PlatformLog.Error($"{AssetName}: ipadScaleMultiplier {settings.ipadScaleMultiplier} is not a positive number; 1 is used");
            settings.ipadScaleMultiplier = 1f;
        }

        return settings;
    }
}
