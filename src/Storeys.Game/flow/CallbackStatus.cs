namespace Storeys.Game.Flow;

/// <summary>Open (Start) and closed (Complete) state of panels on the hub.</summary>
public enum CallbackStatus
{
    Start = 0,
    Complete = 1,
    Failed = 2,
}
