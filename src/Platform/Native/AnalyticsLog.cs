using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Bladeline.Platform.Engine;
using Microsoft.Win32.SafeHandles;

namespace Bladeline.Platform.Native;

/// <summary>
/// Where the desktop's analytics and attribution events go: one JSON object per line appended to
/// "analytics.log" in the save folder. Nothing is sent anywhere. The file is opened per line, so no
/// handle stays open and a crash loses at most the line being written.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The JSON writer only wraps the shared line buffer; the file is opened and closed per line.")]
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.log";

    private static readonly JsonWriterOptions LineOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Every line is built in the same buffer: a minute of play writes one in every screen.
    private readonly ArrayBufferWriter<byte> line = new(256);
    private Utf8JsonWriter? writer;

    public AnalyticsLog(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
    }

    public string FilePath { get; }

    public void Append(string kind, string name, string? detail = null)
    {
        lock (line)
        {
            line.ResetWrittenCount();
            if (writer is null)
            {
                writer = new Utf8JsonWriter(line, LineOptions);
            }
            else
            {
                writer.Reset(line);
            }
            Span<byte> time = stackalloc byte[32];
            DateTime.UtcNow.TryFormat(time, out int timeLength, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
            writer.WriteStartObject();
            writer.WriteString("time"u8, time[..timeLength]);
            writer.WriteString("kind"u8, kind);
            writer.WriteString("name"u8, name);
            if (detail is not null)
            {
                writer.WriteString("detail"u8, detail);
            }
            writer.WriteEndObject();
            writer.Flush();
            line.Write("\n"u8);
            try
            {
                WriteLine(line.WrittenSpan);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Could not write the analytics event '{name}' to '{FilePath}': {e.Message}");
            }
        }
    }

    // The line is already whole in memory: one write at the end, through no stream.
    private void WriteLine(ReadOnlySpan<byte> bytes)
    {
        SafeFileHandle file;
        try
        {
            file = File.OpenHandle(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
        catch (DirectoryNotFoundException)
        {
            // The save folder went away while the game ran: made again, as the first line made it.
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            file = File.OpenHandle(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
        using (file)
        {
            RandomAccess.Write(file, bytes, RandomAccess.GetLength(file));
        }
    }

    /// <summary>The lines written so far (for tools and tests).</summary>
    public string[] ReadLines() => File.Exists(FilePath) ? File.ReadAllLines(FilePath, Encoding.UTF8) : Array.Empty<string>();
}
