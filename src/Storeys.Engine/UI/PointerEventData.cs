using System.Numerics;

namespace Storeys.Engine;

/// <summary>The primary pointer as the UI sees it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Current position in screen pixels (y down).</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Scroll wheel movement this frame.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object that received the press (and will get the click), or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The topmost object that was under the pointer when it went down.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object that receives drag events, or null.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The topmost object under the pointer now, or null.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold while held.</summary>
    public bool dragging { get; internal set; }

    /// <summary>False once a drag took the press over, so no click follows.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>When false, dragging begins at the first movement (sliders set this).</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Pointer button: always 0, the primary pointer.</summary>
    public int button => 0;
}
