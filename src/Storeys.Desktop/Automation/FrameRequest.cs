using System.Numerics;

namespace Storeys.Desktop.Automation;

/// <summary>
/// What the driver wants from the next frame: the pointer, the keys that change before it (in order; none when
/// null), optionally a screenshot of it, the secondary (right) button and the wheel notches turned before it. A
/// <see cref="Live"/> frame takes its pointer and keys from the window instead (the other input fields are unused).
/// </summary>
public readonly record struct FrameRequest(
    Vector2 Pointer,
    bool PointerDown,
    string? CapturePath = null,
    IReadOnlyList<KeyChange>? Keys = null,
    bool SecondaryDown = false,
    float Scroll = 0,
    bool Live = false);
