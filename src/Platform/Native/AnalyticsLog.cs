using System.Globalization;
using System.Text;
using System.Text.Json;
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Native;

/// <summary>
/// Where the desktop's analytics and attribution events go: one JSON object per line appended to
/// "analytics.log" in the save folder. Nothing is sent anywhere. The file is opened per line, so no
/// handle stays open and a crash loses at most the line being written.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.log";

    public AnalyticsLog(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
    }

    public string FilePath { get; }

    public void Append(string kind, string name, string? detail = null)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            w.WriteString("kind", kind);
            w.WriteString("name", name);
            if (detail is not null)
            {
                w.WriteString("detail", detail);
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // The line is already whole in memory: one write, no stream buffer made per line.
            using var fs = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
            buffer.WriteTo(fs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not write the analytics event '{name}' to '{FilePath}': {e.Message}");
        }
    }

    /// <summary>The lines written so far (for tools and tests).</summary>
    public string[] ReadLines() => File.Exists(FilePath) ? File.ReadAllLines(FilePath, Encoding.UTF8) : Array.Empty<string>();
}
