/*
 * Encodes pixels as an 8-bit RGBA PNG without an image library. Write lays out the rows,
 * compresses them and then emits the signature and the IHDR, IDAT and IEND chunks in the order the
 * format demands. Chunk frames each piece with its length and a checksum from the table-driven
 * Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Tests;

/// <summary>Writes RGBA pixels (bottom row first) as a PNG, so generated art can be looked at.</summary>
internal static class PngFile
{
    public static void Write(string path, Texture2D texture) => Write(path, texture.width, texture.height, texture.Pixels);

    public static void Write(string path, int width, int height, Color32[] pixels)
    {
        // Each row takes one filter byte plus four bytes a pixel, so a 2 × 2 image needs (8 + 1) ·
        // 2 = 18.
        var raw = new byte[(width * 4 + 1) * height];
        int o = 0;
        // PNG stores the top row first while the pixels start at the bottom, hence the countdown.
        for (int y = height - 1; y >= 0; y--)
        {
            // Filter type 0 means the row's bytes are stored unchanged.
            raw[o++] = 0;
            for (int x = 0; x < width; x++)
            {
                Color32 c = pixels[y * width + x];
                raw[o++] = c.r;
                raw[o++] = c.g;
                raw[o++] = c.b;
                raw[o++] = c.a;
            }
        }
        using var zs = new MemoryStream();
        // The inner block closes the compressor before zs is read, since its last data and
        // checksum are written on dispose; leaveOpen keeps zs usable after that.
        using (var z = new ZLibStream(zs, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using FileStream f = File.Create(path);
        f.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 (RGBA). The last three bytes stay 0: deflate, standard
        // filtering, no interlace.
        header[8] = 8;
        header[9] = 6;
        Chunk(f, "IHDR", header);
        Chunk(f, "IDAT", zs.ToArray());
        Chunk(f, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, data.Length);
        s.Write(b);
        byte[] t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        // The checksum runs over type and data but not the length, starting from all ones and
        // inverted at the end. Chaining the two calls equals one pass over the joined bytes.
        uint crc = Crc(Crc(0xFFFFFFFFu, t), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(b, crc);
        s.Write(b);
    }

    private static readonly uint[] Table = MakeTable();

    /// <summary>
    /// Precomputes the effect of eight bit steps for each byte value, using the reflected CRC-32
    /// polynomial, so Crc needs one lookup a byte.
    /// </summary>
    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte x in data)
        {
            crc = Table[(crc ^ x) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }
}
