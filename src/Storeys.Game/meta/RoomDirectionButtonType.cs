namespace Storeys.Game.Meta;

/// <summary>Which way a direction button of the room strip moves.</summary>
public enum RoomDirectionButtonType
{
    /// <summary>To the room on the left.</summary>
    Prev = 0,

    /// <summary>To the room on the right.</summary>
    Next = 1,
}
