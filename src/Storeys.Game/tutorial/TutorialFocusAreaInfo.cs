using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>The size of the focus overlay's lit window for a main step.</summary>
public sealed class TutorialFocusAreaInfo
{
    /// <summary>The step the size belongs to.</summary>
    public TutorialStepType tutorialStep = TutorialStepType.None;

    /// <summary>Size of the lit window in canvas units.</summary>
    public Vector2 focusRectSize;
}
