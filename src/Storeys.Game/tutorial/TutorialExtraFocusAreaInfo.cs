using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>The size of the focus overlay's lit window for an extra step.</summary>
public sealed class TutorialExtraFocusAreaInfo
{
    /// <summary>The extra step the size belongs to.</summary>
    public TutorialExtraStepType tutorialStep = TutorialExtraStepType.None;

    /// <summary>Size of the lit window in canvas units.</summary>
    public Vector2 focusRectSize;
}
