using System.Buffers.Binary;

namespace Bladeline.Platform.Framework.DataTable;

/// <summary>Cuts table files into row segments: text into lines, binary into length-prefixed records.</summary>
internal static class DataTableRows
{
    /// <summary>
    /// Lines end at CR, LF or CR LF. Empty lines and lines whose very first character is '#' are
    /// skipped; a line starting with a blank and then '#' is a row.
    /// </summary>
    public static void CutText(string text, List<(int start, int length)> rows)
    {
        int i = 0;
        int n = text.Length;
        while (i < n)
        {
            int start = i;
            while (i < n && text[i] != '\r' && text[i] != '\n')
            {
                i++;
            }
            int length = i - start;
            if (i < n && text[i] == '\r' && i + 1 < n && text[i + 1] == '\n')
            {
                i += 2;
            }
            else if (i < n)
            {
                i++;
            }
            if (length > 0 && text[start] != '#')
            {
                rows.Add((start, length));
            }
        }
    }

    /// <summary>Each record: a 4-byte little-endian length, then that many payload bytes. Null, or why the file is broken.</summary>
    public static string? CutBinary(byte[] data, List<(int start, int length)> rows)
    {
        int offset = 0;
        while (offset < data.Length)
        {
            if (data.Length - offset < 4)
            {
                return $"a row length at byte {offset} is cut short";
            }
            int length = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(offset, 4));
            offset += 4;
            if (length < 0 || length > data.Length - offset)
            {
                return $"the row at byte {offset - 4} claims {length} bytes, but {data.Length - offset} remain";
            }
            rows.Add((offset, length));
            offset += length;
        }
        return null;
    }
}
