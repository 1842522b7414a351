namespace Storeys.Game.Board;

/// <summary>One row of a level layout.</summary>
[Serializable]
public sealed class RowData
{
    /// <summary>The row's cells, in order.</summary>
    public List<CellData> cellDatas = new();
}
