/*
 * Keeps a file's bytes and decodes them on the first read of the text, then reuses that string. An
 * asset built from a string keeps it and encodes the bytes at once.
 */
using System.Text;
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework.Resource;

/// <summary>A text or binary file asset: its bytes, and its text read as UTF-8 (a byte-order mark dropped).</summary>
public sealed class TextAsset : EngineObject
{
    private static readonly UTF8Encoding Utf8 = new(false);
    private readonly byte[] data;
    private string? decoded;

    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        data = bytes;
    }

    public TextAsset(string name, string text)
    {
        this.name = name;
        decoded = text;
        data = Utf8.GetBytes(text);
    }

    /// <summary>
    /// This is the inner array, not a copy; writing to it does not change text that was already
    /// decoded.
    /// </summary>
    public byte[] bytes => data;

    public string text
    {
        get
        {
            if (decoded is null)
            {
                ReadOnlySpan<byte> span = data;
                // GetString would keep the mark as an invisible first character. Only the text
                // loses it; the bytes still hold it.
                if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF)
                {
                    span = span[3..];
                }
                decoded = Utf8.GetString(span);
            }
            return decoded;
        }
    }

    public override string ToString() => text;
}
