namespace Storeys.Engine;

/// <summary>What happens to the object once a system stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    /// <summary>Nothing.</summary>
    None,
    /// <summary>The object is deactivated (pooled effects return this way).</summary>
    Disable,
    /// <summary>The object is destroyed.</summary>
    Destroy,
}
