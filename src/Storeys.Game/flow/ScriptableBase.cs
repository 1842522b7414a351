namespace Storeys.Game.Flow;

/// <summary>
/// Base of every manager asset (the JSON files under content/ScriptableManagers). The registry loads them all
/// when a game scene boots and finds each manager by its asset name.
/// </summary>
public abstract class ScriptableBase
{
    /// <summary>The asset's name (its file name without extension), set when loaded.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string name = "";

    /// <summary>Start-up hook, run by the registry for the managers that need one.</summary>
    public virtual void Initialize()
    {
    }
}
