using System.Buffers.Binary;
using System.Text;

namespace Bladeline.Game.Tables;

/// <summary>
/// The fields of one binary row payload, read in column order straight from the table's bytes (little-endian
/// ints and floats, texts as 7-bit length-prefixed UTF-8, any non-zero bool byte true). Reading past the
/// payload throws rather than running into the next row. No reader or stream is made per row: a start-up parses thousands.
/// </summary>
public sealed class BinaryRowFields(byte[] bytes, int startIndex, int length) : IRowFields
{
    private readonly int _end = startIndex + length;
    private int _pos = startIndex;

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public bool Bool() => Take(1)[0] != 0;

    public string Text()
    {
        int n = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28)
            {
                throw new FormatException("a text length runs past five bytes");
            }
            byte b = Take(1)[0];
            n |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                break;
            }
        }
        return n == 0 ? string.Empty : Encoding.UTF8.GetString(Take(n));
    }

    public void SkipDescription()
    {
    }

    private ReadOnlySpan<byte> Take(int n)
    {
        if (n < 0 || _end - _pos < n)
        {
            throw new EndOfStreamException("the row payload ends before its last column");
        }
        ReadOnlySpan<byte> span = bytes.AsSpan(_pos, n);
        _pos += n;
        return span;
    }
}
