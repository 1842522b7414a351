namespace Storeys.Game.Remote;

/// <summary>One remote parameter as the service delivers it: key and text value.</summary>
public sealed class RemoteKey
{
    /// <summary>The parameter key.</summary>
    public string key = string.Empty;

    /// <summary>The value as text.</summary>
    public string? value;
}
