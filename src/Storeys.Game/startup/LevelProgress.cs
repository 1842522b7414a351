namespace Storeys.Game.Startup;

/// <summary>What the publisher service is told about a regular level.</summary>
public enum LevelProgress
{
    Started,
    Completed,
    Failed,
}
