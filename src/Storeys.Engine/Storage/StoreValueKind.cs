namespace Storeys.Engine;

/// <summary>The three kinds of value the key-value store keeps apart.</summary>
public enum StoreValueKind
{
    /// <summary>32-bit signed integer.</summary>
    Int = 1,

    /// <summary>32-bit float.</summary>
    Float = 2,

    /// <summary>Text.</summary>
    Text = 3,
}
