namespace Storeys.Game.Tutorial;

/// <summary>Steps of the main tutorial.</summary>
public enum TutorialStepType
{
    None = -1,
    FinishLevel = 0,
}
