namespace Storeys.Engine;

/// <summary>Which axes a transform operation uses.</summary>
public enum Space
{
    /// <summary>World axes.</summary>
    World,

    /// <summary>The transform's own axes.</summary>
    Self,
}
