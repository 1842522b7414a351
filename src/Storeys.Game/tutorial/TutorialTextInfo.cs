namespace Storeys.Game.Tutorial;

/// <summary>The line the tutorial's text box shows for a main step, with its colours.</summary>
public sealed class TutorialTextInfo
{
    /// <summary>The step the line belongs to.</summary>
    public TutorialStepType tutorialStep = TutorialStepType.None;

    /// <summary>The line.</summary>
    public string text = "";

    /// <summary>Colour of the line.</summary>
    public Color textColor = Color.White;

    /// <summary>Colour of the box behind it.</summary>
    public Color backgroundColor = Color.Black;
}
