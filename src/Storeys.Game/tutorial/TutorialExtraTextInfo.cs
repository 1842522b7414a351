namespace Storeys.Game.Tutorial;

/// <summary>The line the tutorial's text box shows for an extra step, with its colours.</summary>
public sealed class TutorialExtraTextInfo
{
    /// <summary>The extra step the line belongs to.</summary>
    public TutorialExtraStepType tutorialStep = TutorialExtraStepType.None;

    /// <summary>The line.</summary>
    public string text = "";

    /// <summary>Colour of the line.</summary>
    public Color textColor = Color.White;

    /// <summary>Colour of the box behind it.</summary>
    public Color backgroundColor = Color.Black;
}
