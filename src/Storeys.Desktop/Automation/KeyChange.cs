using Storeys.Engine;

namespace Storeys.Desktop.Automation;

/// <summary>A key going down or up, fed into <see cref="Input"/> before a frame.</summary>
public readonly record struct KeyChange(KeyCode Key, bool IsDown);
