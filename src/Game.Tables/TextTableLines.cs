namespace Bladeline.Game.Tables;

/// <summary>One row line of a text table: its 1-based line number and where it lies in the text.</summary>
public readonly record struct TextTableLine(int Number, int Start, int Length);

/// <summary>
/// Cuts a text table into row lines. A line ends at CR, LF or CR LF; empty lines and lines whose very first
/// character is '#' are not rows.
/// </summary>
public static class TextTableLines
{
    public static IEnumerable<TextTableLine> Rows(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int number = 0;
        int pos = 0;
        while (pos < text.Length)
        {
            number++;
            int end = text.AsSpan(pos).IndexOfAny('\r', '\n');
            end = end < 0 ? text.Length : pos + end;
            if (end > pos && text[pos] != '#')
            {
                yield return new TextTableLine(number, pos, end - pos);
            }
            pos = end + 1;
            if (end < text.Length && text[end] == '\r' && pos < text.Length && text[pos] == '\n')
            {
                pos++;
            }
        }
    }
}
