/*
 * Turns one text table into bytes, each row stored as a length followed by its values. BakeFile
 * decodes the source, passes it to Bake and puts the result in place through a temporary file.
 * Bake lets the row class read its own cells through BakingFields, which copies each value into a
 * buffer, then checks the row's id before appending the buffer to the output. Refusals surface as
 * TableBakeException with a line and column.
 */
using System.Text;
using Bladeline.Game.Tables;

namespace Bladeline.Tools.TableBaker;

/// <summary>Turns a text table into its binary form: per row a 4-byte little-endian length and the payload.</summary>
public static class TableBake
{
    /// <summary>
    /// Invalid bytes throw instead of turning into replacement characters, so BakeFile can refuse
    /// the file. GetString keeps a byte order mark as a character, hence StripBom.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Bakes <paramref name="textPath"/> (named after its table) into <paramref name="bytesPath"/>.</summary>
    public static void BakeFile(string textPath, string bytesPath)
    {
        string table = Path.GetFileNameWithoutExtension(textPath);
        string text;
        try
        {
            text = Utf8.GetString(StripBom(File.ReadAllBytes(textPath)));
        }
        catch (DecoderFallbackException e)
        {
            throw new TableBakeException(textPath, 1, 1, "the file is not valid UTF-8", e);
        }
        byte[] baked = Bake(table, text, textPath);
        // The target is replaced only after the whole result is written, so a failed write cannot
        // leave it half filled.
        string tmp = bytesPath + ".tmp";
        File.WriteAllBytes(tmp, baked);
        File.Move(tmp, bytesPath, overwrite: true);
    }

    /// <summary>The binary form of the text table <paramref name="table"/>; <paramref name="file"/> only names it in errors.</summary>
    public static byte[] Bake(string table, string text, string file)
    {
        TableInfo info = TableCatalog.Find(table)
            ?? throw new TableBakeException(file, 1, 1, $"no row class is named {table}");
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new TableBakeException(file, 1, 1, "the table is empty: even a table without rows starts with its header line");
        }
        // Maps each id to the line that first used it; its count is also the number of rows
        // accepted so far.
        var seen = new Dictionary<int, int>();
        using var output = new MemoryStream();
        using var payload = new MemoryStream();
        using var writer = new BinaryWriter(payload, Utf8, leaveOpen: true);
        using var lengthWriter = new BinaryWriter(output, Utf8, leaveOpen: true);
        foreach (TextTableLine line in TextTableLines.Rows(text))
        {
            // Truncating also moves the position back to 0, so the one buffer and its writer serve
            // each row in turn.
            payload.SetLength(0);
            TableRow row = info.CreateRow();
            var cells = new TextRowFields(text, line.Start, line.Length);
            try
            {
                row.Read(new BakingFields(cells, writer));
                // Cells left over after the row class has read its fields refuse the row.
                cells.EnsureNoMoreCells();
            }
            catch (TableCellException e)
            {
                throw new TableBakeException(file, line.Number, e.Offset + 1, e.Message, e);
            }
            CheckId(info, row.Id, seen, file, line, text);
            writer.Flush();
            // The length is known only once the row is fully read, which is why the payload is
            // buffered and its prefix written first.
            lengthWriter.Write((int)payload.Length);
            lengthWriter.Flush();
            payload.WriteTo(output);
        }
        if (seen.Count == 0 && !info.MayBeEmpty)
        {
            throw new TableBakeException(file, 1, 1, $"{table} has a header but no rows");
        }
        return output.ToArray();
    }

    private static void CheckId(TableInfo info, int id, Dictionary<int, int> seen, string file, TextTableLine line, string text)
    {
        int column = IdColumn(text, line);
        if (seen.TryGetValue(id, out int first))
        {
            throw new TableBakeException(file, line.Number, column, $"id {id} is already used on line {first}");
        }
        // Adding before the position check makes Count this row's 1-based position: a third row
        // with id 5 is refused with "expected 3".
        seen.Add(id, line.Number);
        // Position-addressed tables reach row k at list slot k - 1, so any other id would be lost.
        if (info.Index == TableRowIndex.ByPosition && id != seen.Count)
        {
            throw new TableBakeException(file, line.Number, column, $"id {id} breaks the run 1..N of {info.Name}: expected {seen.Count}");
        }
    }

    private static int IdColumn(string text, TextTableLine line)
    {
        int tab = text.IndexOf('\t', line.Start, line.Length);
        // The 1-based column just after the first tab: with Start 40 and a tab at 43, column 5.
        // Without a tab it points one past the line's end.
        return tab < 0 ? line.Length + 1 : tab - line.Start + 2;
    }

    private static byte[] StripBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes[3..] : bytes;
}
