namespace Storeys.Game.Tutorial;

/// <summary>Animation states of the pointing hand, named exactly as the animator states.</summary>
public enum HandAnimType
{
    Click = 0,
    Drag = 1,
    TapTap = 2,
    Scroll = 3,
    Wait = 4,
    Pinch = 5,
}
