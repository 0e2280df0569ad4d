namespace Bladeline.Game.Tables;

/// <summary>A text row whose cell is missing or does not convert to its column's type.</summary>
public sealed class TableCellException : FormatException
{
    public TableCellException(int cell, int offset, string message, Exception? inner = null)
        : base(message, inner)
    {
        Cell = cell;
        Offset = offset;
    }

    /// <summary>0-based cell index within the line.</summary>
    public int Cell { get; }

    /// <summary>0-based character offset of the cell within the line (the line's end for a missing cell).</summary>
    public int Offset { get; }
}
