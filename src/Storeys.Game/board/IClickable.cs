namespace Storeys.Game.Board;

/// <summary>A scene object that reacts to a plain press through the drag selection's ray.</summary>
public interface IClickable
{
    /// <summary>The object was pressed.</summary>
    void OnClick();
}
