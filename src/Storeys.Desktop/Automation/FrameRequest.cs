using System.Numerics;

namespace Storeys.Desktop.Automation;

/// <summary>
/// What the driver wants from the next frame: the pointer, the keys that change before it (in order; none when
/// null) and, optionally, a screenshot of it.
/// </summary>
public readonly record struct FrameRequest(Vector2 Pointer, bool PointerDown, string? CapturePath = null, IReadOnlyList<KeyChange>? Keys = null);
