/*
 * Gives the data-table tests a simple row type that can be read from tab-separated text or from a
 * binary payload. Record builds the matching binary form with a length prefix, while the binary
 * parser expects a slice that starts after that prefix.
 */
using System.Globalization;
using Bladeline.Platform.Framework.DataTable;

namespace Bladeline.Platform.Tests.Framework;

/// <summary>A row of id, name and value, in both encodings.</summary>
public sealed class SampleRow : DataRowBase
{
    private int id;

    public override int Id => id;

    public string Name { get; private set; } = "";

    public int Value { get; private set; }

    public override bool ParseDataRow(string dataRowString, int startIndex, int length, object? userData)
    {
        // The first cell is skipped: "\t7\tab\t30" gives id 7, name "ab" and value 30. Fewer than
        // four cells, or a non-numeric id or value, throws.
        string[] cells = dataRowString.Substring(startIndex, length).Split('\t');
        id = int.Parse(cells[1], CultureInfo.InvariantCulture);
        Name = cells[2];
        Value = int.Parse(cells[3], CultureInfo.InvariantCulture);
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = new BinaryReader(new MemoryStream(dataRowBytes, startIndex, length, false));
        // The reads must keep the order in which Record writes: id, name, value.
        id = reader.ReadInt32();
        Name = reader.ReadString();
        Value = reader.ReadInt32();
        return true;
    }

    /// <summary>One binary row record: length prefix and payload.</summary>
    public static byte[] Record(int id, string name, int value)
    {
        var payload = new MemoryStream();
        using (var w = new BinaryWriter(payload, System.Text.Encoding.UTF8, true))
        {
            w.Write(id);
            w.Write(name);
            w.Write(value);
        }
        byte[] p = payload.ToArray();
        // The prefix counts the payload only. For (7, "ab", 30) that is 4 + 3 + 4 = 11 bytes, the
        // name taking one length byte and two letters, so the record is 15 bytes.
        return BitConverter.GetBytes(p.Length).Concat(p).ToArray();
    }
}
