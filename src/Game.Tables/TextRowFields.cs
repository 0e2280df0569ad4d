using System.Globalization;

namespace Bladeline.Game.Tables;

/// <summary>
/// Walks the tab-separated cells of one text row. Cell 0 is passed over on construction, so the first
/// read is the id. Leading and trailing double quotes are dropped from every cell; nothing else is trimmed.
/// </summary>
public sealed class TextRowFields : IRowFields
{
    private readonly string _text;
    private readonly int _lineStart;
    /// <summary>
    /// Exclusive end of the row; the text may continue with other rows after it.
    /// </summary>
    private readonly int _end;
    /// <summary>
    /// Start of the next cell. It becomes _end + 1 once the last cell is taken, while _next == _end
    /// still means one empty cell after a trailing tab.
    /// </summary>
    private int _next;
    private int _cell;
    /// <summary>
    /// Start of the current cell after its leading quotes, as an index into the whole text and not
    /// into the line.
    /// </summary>
    private int _cellStart;
    private int _cellLength;

    public TextRowFields(string text, int startIndex, int length)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfNegative(startIndex);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        // Subtracting avoids the overflow that startIndex + length could cause. A length beyond
        // the text makes the right side negative, so that is rejected too.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(startIndex, text.Length - length);
        _text = text;
        _lineStart = startIndex;
        _end = startIndex + length;
        _next = startIndex;
        // Advance increments first, so starting at -1 makes the skipped cell number 0 and the id
        // cell number 1.
        _cell = -1;
        Advance();
    }

    public int Int()
    {
        Advance();
        // Surrounding white space and a leading sign are accepted; an empty cell or a value
        // outside the int range, such as 2147483648, is not.
        if (int.TryParse(Cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }
        throw Bad("an integer");
    }

    public float Float()
    {
        Advance();
        // The invariant culture fixes the point as decimal separator on every device: "1.5" is
        // read, "1,5" is refused.
        if (float.TryParse(Cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
        {
            return value;
        }
        throw Bad("a number");
    }

    public bool Bool()
    {
        Advance();
        if (Cell.Equals("True", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        if (Cell.Equals("False", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        throw Bad("True or False");
    }

    public string Text()
    {
        Advance();
        return _text.Substring(_cellStart, _cellLength);
    }

    /// <summary>
    /// Still requires the cell to exist: a row that ends before it throws.
    /// </summary>
    public void SkipDescription() => Advance();

    /// <summary>0-based index of the cell read last.</summary>
    public int CellIndex => _cell;

    /// <summary>0-based character offset of the cell read last within the line.</summary>
    public int CellOffset => _cellStart - _lineStart;

    /// <summary>Throws when the row has cells after the last one read: they would be dropped unseen.</summary>
    public void EnsureNoMoreCells()
    {
        // For "\t5\t", reading the id leaves _next at 3, equal to _end, so the empty cell 2 still
        // counts as unread.
        if (_next <= _end)
        {
            throw new TableCellException(_cell + 1, _next - _lineStart, $"the row has a cell {_cell + 1} after its last column {_cell}");
        }
    }

    private ReadOnlySpan<char> Cell => _text.AsSpan(_cellStart, _cellLength);

    private void Advance()
    {
        // Counted before the check, so the exception names the missing cell and not the last one
        // present.
        _cell++;
        if (_next > _end)
        {
            throw new TableCellException(_cell, _end - _lineStart, $"the row has no cell {_cell}");
        }
        // The search is limited to this row, so a tab in a following row is not taken for a
        // separator.
        int tab = _text.IndexOf('\t', _next, _end - _next);
        int stop = tab < 0 ? _end : tab;
        int start = _next;
        _next = stop + 1;
        // Runs after the cell is cut, so quotes do not protect a tab. The cell ""a"b" becomes a"b,
        // and a cell made only of quotes becomes empty.
        while (start < stop && _text[start] == '"')
        {
            start++;
        }
        while (stop > start && _text[stop - 1] == '"')
        {
            stop--;
        }
        _cellStart = start;
        _cellLength = stop - start;
    }

    private TableCellException Bad(string expected) =>
        new(_cell, _cellStart - _lineStart, $"cell {_cell} \"{Cell}\" is not {expected}");
}
