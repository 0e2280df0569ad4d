using System.Text;

namespace Bladeline.Game;

/// <summary>Reading one binary row payload: little-endian ints and floats, 7-bit length-prefixed UTF-8 texts.</summary>
public static class RowBinary
{
    /// <summary>A reader confined to the payload, so a short payload ends in an error instead of reading the next row.</summary>
    public static BinaryReader Open(byte[] bytes, int startIndex, int length) =>
        new(new MemoryStream(bytes, startIndex, length, writable: false), Encoding.UTF8);

    /// <summary>Any non-zero byte is true; the writer only ever writes 0 or 1.</summary>
    public static bool ReadRowBool(this BinaryReader reader) => reader.ReadByte() != 0;
}
